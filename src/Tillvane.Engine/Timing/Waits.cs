namespace Tillvane.Engine;

/// <summary>Yielded by a coroutine: resume once this many seconds of scaled time have passed.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yielded by a coroutine: resume once this many seconds of unscaled time have passed.</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Yielded by a coroutine: resume after this frame has been drawn.</summary>
public sealed record WaitForEndOfFrame
{
    /// <summary>The one instance; it carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a coroutine: resume on the first later frame on which the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Yielded by a coroutine: resume on the first later frame on which the condition no longer holds.</summary>
public sealed record WaitWhile(Func<bool> Condition);
