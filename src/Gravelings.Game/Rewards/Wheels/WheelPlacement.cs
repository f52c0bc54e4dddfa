namespace Gravelings.Game;

/// <summary>One prize of a wheel's layout: the first or the last entry of a kind, and how a segment shows it.</summary>
public readonly record struct WheelPlacement(UIDailyWheel.RewardType Kind, bool Last, Action<UIWheelCell, UIDailyWheel.Reward> Show);
