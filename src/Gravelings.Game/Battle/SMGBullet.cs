namespace Gravelings.Game;

/// <summary>The submachine gun's bullet: a plain bullet under its own name.</summary>
public sealed class SMGBullet : BaseBullet;
