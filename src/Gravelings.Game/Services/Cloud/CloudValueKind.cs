namespace Gravelings.Game;

/// <summary>The kinds of value the cloud key-value store keeps; a value is read back only as the kind it was written as.</summary>
public enum CloudValueKind
{
    String,
    Int,
    Float,
    Bool,
    Double,
    Long,
}
