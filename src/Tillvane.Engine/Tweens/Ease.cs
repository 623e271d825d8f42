namespace Tillvane.Engine;

/// <summary>Easing curves of tweens; every curve starts at 0 and ends at 1.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, accelerating.</summary>
    InQuad,
    /// <summary>Quadratic, decelerating; the default.</summary>
    OutQuad,
    /// <summary>Quadratic both ways.</summary>
    InOutQuad,
    /// <summary>Cubic, accelerating.</summary>
    InCubic,
    /// <summary>Cubic, decelerating.</summary>
    OutCubic,
    /// <summary>Cubic both ways.</summary>
    InOutCubic,
    /// <summary>Sine, accelerating.</summary>
    InSine,
    /// <summary>Sine, decelerating.</summary>
    OutSine,
    /// <summary>Sine both ways.</summary>
    InOutSine,
    /// <summary>Exponential, accelerating.</summary>
    InExpo,
    /// <summary>Exponential, decelerating.</summary>
    OutExpo,
    /// <summary>Backs up a little first.</summary>
    InBack,
    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
    /// <summary>Backs up and overshoots.</summary>
    InOutBack,
    /// <summary>Bounces at the start.</summary>
    InBounce,
    /// <summary>Bounces at the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>Springs at the start.</summary>
    InElastic,
    /// <summary>Springs at the end.</summary>
    OutElastic,
    /// <summary>Springs at both ends.</summary>
    InOutElastic,
    /// <summary>Wobbles around the straight line, dying out towards the end.</summary>
    Shake,
}

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops go forward and back in turn.</summary>
    Yoyo,
}
