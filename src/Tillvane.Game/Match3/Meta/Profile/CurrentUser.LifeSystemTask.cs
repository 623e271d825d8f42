using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

public sealed partial class CurrentUser
{
    /// <summary>
    /// The lives: one comes back each refill period while fewer than the slots are held, counted on the
    /// network clock, so a player away for a while finds them refilled on return.
    /// </summary>
    public sealed class LifeSystemTask : ScheduledTask
    {
        public const ItemID lifeID = ItemID.life;
        public const ItemID slotID = ItemID.lifeslot;

        internal LifeSystemTask(CurrentUser user)
        {
            this.user = user;
            cooldownTime = TimeSpan.FromMinutes(user.assistant.project.refilling_time);
        }

        public override string uniqueID => "Life";

        public CurrentUser user { get; }

        /// <summary>The refill period.</summary>
        public TimeSpan cooldownTime { get; private set; }

        /// <summary>When the next life comes; none while the lives are full.</summary>
        public DateTime? nextLifeTime { get; set; }

        public DateTime? unlimitedLivesEnd { get; set; }

        protected override TrueTime time => user.time;

        private int lives
        {
            get => user[lifeID];
            set => user[lifeID] = value;
        }

        private int slots => user[slotID];

        /// <summary>Takes a life for a level start; none while unlimited lives last.</summary>
        public void BurnLife()
        {
            if (time.IsKnown && unlimitedLivesEnd.HasValue)
            {
                return;
            }

            if (lives > 0)
            {
                lives--;
            }

            user.Save();
        }

        public bool HasLife() => GetUnlimitedHours() > 0 || lives > 0;

        public bool IsFull() => !nextLifeTime.HasValue;

        /// <summary>Fills every slot and checks at once.</summary>
        public void Refuel()
        {
            if (lives < slots)
            {
                lives = slots;
            }

            Check();
            user.Save();
        }

        /// <summary>Unlimited lives for some hours from now, with the slots filled.</summary>
        public void SetUnlimitedLives(int hours)
        {
            if (!time.IsKnown)
            {
                return;
            }

            unlimitedLivesEnd = time.Now.AddHours(hours);
            Refuel();
        }

        /// <summary>Hours of unlimited lives left; 0 when none are set or the time is not known.</summary>
        public double GetUnlimitedHours() =>
            time.IsKnown && unlimitedLivesEnd is { } end ? Math.Max(0.0, (end - time.Now).TotalHours) : 0.0;

        /// <summary>What is left of unlimited lives, else the wait for the next life, else "...".</summary>
        public string GetTimer()
        {
            if (!time.IsKnown)
            {
                return TimerText.Unknown;
            }

            if (unlimitedLivesEnd is { } end && end > time.Now)
            {
                return TimerText.format(end - time.Now);
            }

            return lives < slots && nextLifeTime is { } next && next > time.Now ? TimerText.format(next - time.Now) : TimerText.Unknown;
        }

        /// <summary>How far the current period has run, 0 to 1; 1 when full or the time is not known.</summary>
        public float GetLifeProgression()
        {
            if (!time.IsKnown || IsFull() || nextLifeTime is not { } next)
            {
                return 1f;
            }

            double left = (next - time.Now).TotalMinutes;
            return (float)Math.Clamp(1.0 - (left / cooldownTime.TotalMinutes), 0.0, 1.0);
        }

        public override void Serialize(XElement element)
        {
            ArgumentNullException.ThrowIfNull(element);
            ProfileXml.setTicks(element, "time", nextLifeTime?.Ticks);
            ProfileXml.setTicks(element, "unlimited", unlimitedLivesEnd?.Ticks);
        }

        public override void Deserialize(XElement element)
        {
            ArgumentNullException.ThrowIfNull(element);
            nextLifeTime = ProfileXml.ticks(element, "time");
            unlimitedLivesEnd = ProfileXml.ticks(element, "unlimited");
        }

        protected override NextCall? OnStart(DateTime now)
        {
            cooldownTime = TimeSpan.FromMinutes(user.assistant.project.refilling_time);
            if (lives >= slots)
            {
                return new NextCall(now.AddSeconds(1), Check);
            }

            if (unlimitedLivesEnd is { } end)
            {
                return new NextCall(end, Check);
            }

            if (!nextLifeTime.HasValue)
            {
                nextLifeTime = now + cooldownTime;
                user.Save();
            }

            return new NextCall(nextLifeTime.Value, Check);
        }

        private void Check()
        {
            if (!user.isMain)
            {
                ClearNextCall();
                time.Unschedule(this);
                return;
            }

            DateTime now = time.Now;
            if (unlimitedLivesEnd is { } end)
            {
                if (now >= end)
                {
                    unlimitedLivesEnd = null;
                    SetNextCall(Check, 1.0);
                }
                else
                {
                    SetNextCall(Check, end);
                }

                user.Save();
                return;
            }

            if (lives >= slots)
            {
                nextLifeTime = null;
                SetNextCall(Check, 1.0);
                return;
            }

            if (nextLifeTime is { } next)
            {
                int gained = 0;
                while (next < now && lives + gained < slots)
                {
                    gained++;
                    next += cooldownTime;
                }

                nextLifeTime = next;
                lives += gained;
                if (lives >= slots)
                {
                    nextLifeTime = null;
                }

                user.assistant.RefreshAll();
            }
            else
            {
                nextLifeTime = now + cooldownTime;
            }

            if (nextLifeTime is { } due)
            {
                SetNextCall(Check, due);
                user.Save();
            }
            else
            {
                SetNextCall(Check, 1.0);
            }
        }
    }
}
