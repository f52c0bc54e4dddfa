using System.Numerics;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;

namespace Gravelings.Desktop.Models;

/// <summary>
/// The pieces a costume adds to a figure, in the figure's own frame so they turn, bob and fall with
/// it: a clown's pointed hat in its suit colour with a white bobble and a red nose; a protester's
/// placard on a pole over its shoulder.
/// </summary>
public static class FigureCostumes
{
    static readonly Vector4 Nose = new(0.95f, 0.12f, 0.1f, 1f);
    static readonly Vector4 Bobble = new(0.97f, 0.97f, 0.95f, 1f);
    static readonly Vector4 Placard = new(0.96f, 0.94f, 0.86f, 1f);
    static readonly Vector4 Pole = new(0.45f, 0.32f, 0.18f, 1f);


    public static void Emit(RenderQueue queue, in FigurePaint style, in Matrix4x4 root, float bob, Vector4 flash)
    {
        switch (style.Costume)
        {
            case FigureCostume.Clown:
                Clown(queue, style, root, bob, flash);
                break;
            case FigureCostume.Protester:
                Protester(queue, root, bob, flash);
                break;
        }
    }

    static void Clown(RenderQueue queue, in FigurePaint style, in Matrix4x4 root, float bob, Vector4 flash)
    {
        float headZ = style.Undead ? FigureModel.UndeadHeadForward : 0f;
        float top = FigureModel.HeadHeight + bob + FigureModel.HeadSize * 0.4f;
        var hat = Matrix4x4.CreateScale(0.3f, 0.42f, 0.3f) * Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0f, top + 0.17f, headZ - 0.03f);
        queue.Add(MeshKind.Cone, hat * root, style.Body, flash);
        var bobble = Matrix4x4.CreateScale(0.1f) * Matrix4x4.CreateTranslation(0f, top + 0.39f, headZ + 0.05f);
        queue.Add(MeshKind.Sphere, bobble * root, Bobble, flash);
        var nose = Matrix4x4.CreateScale(0.11f) * Matrix4x4.CreateTranslation(0f, FigureModel.HeadHeight + bob, headZ + FigureModel.HeadSize * 0.5f);
        queue.Add(MeshKind.Sphere, nose * root, Nose, flash);
    }

    static void Protester(RenderQueue queue, in Matrix4x4 root, float bob, Vector4 flash)
    {
        var pole = Matrix4x4.CreateScale(0.05f, 1.5f, 0.05f) * Matrix4x4.CreateTranslation(0.28f, 1.75f + bob, -0.22f);
        queue.Add(MeshKind.Cylinder, pole * root, Pole, flash);
        var board = Matrix4x4.CreateScale(0.85f, 0.5f, 0.05f) * Matrix4x4.CreateTranslation(0.28f, 2.45f + bob, -0.2f);
        queue.Add(MeshKind.Cube, board * root, Placard, flash);
    }
}
