namespace Gravelings.Game;

/// <summary>
/// A save record keyed by a kind enumeration, so that the save lists can be filled and repaired
/// generically: one record per kind.
/// </summary>
public interface IDataInitializer<T, U> where U : struct, Enum
{
    /// <summary>Sets the kind and the fresh values; a value record returns its initialised copy.</summary>
    T Initialize(U type);

    U GetInitializedType();

    bool HasType(U type);
}
