namespace Gravelings.Engine;

/// <summary>A ball; the radius grows with the largest axis of the entity's scale.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var center = Entity.TransformPoint(Center);
        return WorldShape.Round(center, center, Radius * LargestScale());
    }
}
