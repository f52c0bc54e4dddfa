namespace Gravelings.Engine;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    InExpo, OutExpo, InOutExpo,
}

/// <summary>How a looping tween starts each new cycle: from the start again, or back the way it came.</summary>
public enum LoopType { Restart, Yoyo }
