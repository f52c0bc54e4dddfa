using System.Numerics;
using System.Runtime.InteropServices;

namespace Gravelings.Desktop.Rendering;

/// <summary>Per-instance record as the lit shader reads it: the world matrix's four rows, colour, flash.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public Matrix4x4 World;
    public Vector4 Color;
    public Vector4 Flash;

    public static readonly int Stride = Marshal.SizeOf<InstanceData>();
}
