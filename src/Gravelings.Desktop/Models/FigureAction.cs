namespace Gravelings.Desktop.Models;

/// <summary>What a figure's animator state shows, read from the state's name.</summary>
public enum FigureAction { Idle, Run, Shoot, Throw, Strike, Death }
