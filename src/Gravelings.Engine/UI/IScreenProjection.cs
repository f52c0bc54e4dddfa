using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The main camera's projection, set by whoever owns the camera: a world point to screen pixels
/// (origin bottom-left, y up) with z the distance in front of the camera (negative behind it).
/// </summary>
public interface IScreenProjection
{
    Vector3 WorldToScreenPoint(Vector3 world);
}
