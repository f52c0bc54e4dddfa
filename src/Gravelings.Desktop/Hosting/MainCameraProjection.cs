using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>World points to screen points through whichever camera is the main one; behind-the-camera depth when there is none.</summary>
public sealed class MainCameraProjection : IScreenProjection
{
    public Vector3 WorldToScreenPoint(Vector3 world) =>
        Camera.Main is { } camera ? camera.WorldToScreenPoint(world) : new Vector3(0f, 0f, -1f);
}
