using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

// The pets' branch: two rigs (facing the viewer and facing away), a named clip per state of the kind,
// the sleep particles, and the completion notice that clocks the pet's behaviour.
public sealed partial class ZRAnimalAnimationUI
{
    /// <summary>Seconds from a state change to its completion notice.</summary>
    public const float NoticeSeconds = 20f;

    public const string PetNodeName = "PetRigs";
    public const string SleepParticleName = "sleep_particle";
    public const string SleepParticlePicture = "Common/sleep_z";

    // The rig pictures are 128 × 128 with the feet at (64, 100): one cell wide, pivot on the feet.
    private const float RigCanvas = 128f;
    private const float FeetFromTop = 100f;

    private PetRig? frontRig_;
    private PetRig? backRig_;
    private Tween? pendingNotice_;

    /// <summary>The pet view the node reports to; none for livestock.</summary>
    public ZRUIPet? parentRef_ { get; private set; }

    /// <summary>The pet view whose state was last changed through <see cref="changeStateForPet"/>.</summary>
    public ZRUIPet? petRef_ { get; private set; }

    /// <summary>Whether the sleep particles show.</summary>
    public bool isSleepingNow { get; private set; }

    /// <summary>The rig facing the viewer.</summary>
    public PetRig? frontRig => frontRig_;

    /// <summary>The rig facing away.</summary>
    public PetRig? backRig => backRig_;

    /// <summary>The rig shown now.</summary>
    public PetRig? usedRig => backRig_ is { Node.ActiveSelf: true } ? backRig_ : frontRig_;

    /// <summary>The clip the shown rig plays now; empty before the first state.</summary>
    public string currentClip => usedRig?.Animator.Current?.Name ?? "";

    /// <summary>Whether a completion notice is waiting: at most one for a pet.</summary>
    public bool hasPendingNotice => pendingNotice_ is { IsActive: true };

    /// <summary>Makes the pet's node under its view: both rigs built from the kind's folder, front shown.</summary>
    public static ZRAnimalAnimationUI getPetInstance(ZRUIPet pet, int animalType, string folder)
    {
        ArgumentNullException.ThrowIfNull(pet);
        Node node = pet.Node.Find(PetNodeName) ?? pet.Node.CreateChild(PetNodeName);
        node.LocalPosition = Vector2.Zero;
        ZRAnimalAnimationUI ui = node.GetComponent<ZRAnimalAnimationUI>() ?? node.AddComponent<ZRAnimalAnimationUI>();
        ui.animalType_ = animalType;
        ui.path_ = folder;
        ui.parentRef_ = pet;
        float width = FarmWorld.FarmGridSettings.gridCellWidth;
        ui.frontRig_ ??= PetRig.build(node, PetRig.Front, animalType, folder, width);
        ui.backRig_ ??= PetRig.build(node, PetRig.Back, animalType, folder, width);
        ui.backRig_.Node.SetActive(false);
        ui.frontRig_.Node.SetActive(true);
        ui.meshRenderer = ui.frontRig_.Renderer;
        return ui;
    }

    /// <summary>The pivot that stands a rig picture on its feet.</summary>
    public static Vector2 RigPivot => new(0.5f, (RigCanvas - FeetFromTop) / RigCanvas);

    /// <summary>Changes a pet's state on behalf of its view.</summary>
    public void changeStateForPet(string name, ZRUIPet pet)
    {
        petRef_ = pet;
        changeState(name);
    }

    /// <summary>A completion notice: the pet view hears the state the node has now.</summary>
    public void completedAnimationSequenceNamed(string name) => parentRef_?.animationCompleteCallback(name);

    /// <summary>The pet's clip for a state, by kind; empty for a state the kind does not play.</summary>
    public static string petClipName(int animalType, string state) => PetRig.clipFor(animalType, state)?.Name ?? "";

    /// <summary>Stops the node's own timed routines; the node has none, and a waiting notice still comes.</summary>
    public void stopCurrentAnimation()
    {
    }

    private void changePetState(string state)
    {
        if (frontRig_ is null || backRig_ is null || parentRef_ is null)
        {
            return;
        }

        updateSleepEffect(state.Contains(ZRUIPet.ANIMATION_SLEEP, StringComparison.Ordinal) || state.Contains(ZRUIPet.ANIMATION_SNIFF, StringComparison.Ordinal));
        bool back = state.Contains("Back", StringComparison.Ordinal);
        backRig_.Node.SetActive(back);
        frontRig_.Node.SetActive(!back);
        PetRig used = back ? backRig_ : frontRig_;
        meshRenderer = used.Renderer;
        parentRef_.useRig(used);
        string clip = petClipName(animalType_, state);
        if (clip.Length == 0 || !used.Animator.Play(clip))
        {
            OXLog.Debug("pet: no clip for " + state + " of kind " + animalType_);
        }

        // One notice a pet: a new state replaces the one still waiting, so they cannot pile up.
        pendingNotice_?.Kill();
        pendingNotice_ = Host.Tweens.DelayedCall(NoticeSeconds, () =>
        {
            pendingNotice_ = null;
            completedAnimationSequenceNamed(currentState_);
        }, parentRef_.Node);
    }

    // A cleared state plays nothing and waits for nothing: the move that follows starts the clock again.
    private void clearPetState()
    {
        if (parentRef_ is null)
        {
            return;
        }

        pendingNotice_?.Kill();
        pendingNotice_ = null;
    }

    private void updateSleepEffect(bool sleeping)
    {
        Node? existing = parentRef_!.Node.Find(SleepParticleName);
        if (!sleeping)
        {
            isSleepingNow = false;
            existing?.Destroy();
            return;
        }

        if (isSleepingNow && existing is not null)
        {
            return;
        }

        isSleepingNow = true;
        Node particles = existing ?? parentRef_.Node.CreateChild(SleepParticleName);
        particles.LocalPosition = new Vector2(0f, FarmWorld.FarmGridSettings.gridCellWidth * 0.55f);
        ParticleEmitter emitter = particles.GetComponent<ParticleEmitter>() ?? particles.AddComponent<ParticleEmitter>();
        emitter.PicturePath = SleepParticlePicture;
        emitter.Looping = true;
        emitter.Rate = 0.8f;
        emitter.Lifetime = 2.6f;
        emitter.Speed = (14f, 22f);
        emitter.Direction = 70f;
        emitter.Spread = 25f;
        emitter.Gravity = Vector2.Zero;
        emitter.Size = (14f, 30f);
        emitter.MaxParticles = 6;
        emitter.OrderInLayer = (meshRenderer?.OrderInLayer ?? 0) + 1;
        emitter.Play();
    }
}
