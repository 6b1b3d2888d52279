namespace Hideout.Engine.Tweening;

/// <summary>The easing curves a tween can use; the default is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InSine, OutSine, InOutSine,
}

/// <summary>Restart jumps back to the start each loop; Yoyo runs every other loop backwards.</summary>
public enum LoopType { Restart, Yoyo }

/// <summary>Fast takes the shortest way to each angle; FastBeyond360 tweens the given angles as they are.</summary>
public enum RotateMode { Fast, FastBeyond360 }
