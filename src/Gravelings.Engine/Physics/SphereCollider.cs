namespace Gravelings.Engine;

/// <summary>A ball; the radius grows with the largest axis of the entity's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var center = Entity.TransformPoint(Center);
        return WorldShape.Round(center, center, Radius * LargestScale());
    }
}
