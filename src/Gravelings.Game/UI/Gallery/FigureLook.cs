namespace Gravelings.Game;

/// <summary>How a gallery shows one of its figures: in its own colours, greyed (still locked) or dark (not met yet).</summary>
public enum FigureLook { Normal, Grey, Dark }
