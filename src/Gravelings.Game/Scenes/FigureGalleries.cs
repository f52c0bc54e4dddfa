using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The two galleries of the main scene: the sixteen heroes (a row per world) and the bosses of the boss
/// table (a row per world), each standing on its own stage far beyond every map and the boot hero's, each
/// filmed into one texture. The hero pictures go to the screen manager by catalogue index.
/// </summary>
public static class FigureGalleries
{
    public const string HeroesTexture = "HeroGallery";
    public const string BossesTexture = "BossGallery";
    public static readonly Vector3 HeroesStage = new(0f, 0f, -6000f);
    public static readonly Vector3 BossesStage = new(0f, 0f, -7000f);
    public const int HeroColumns = 4;
    public const int BossColumns = 5;
    const float HeroCell = 2.3f;
    const float BossCell = 4.6f;
    const float CameraDistance = 90f;
    const int CellPixels = 256;
    // Facing the camera, turned a little, so the figure and its weapon read.
    const float FacingYaw = 215f;

    /// <summary>The gallery's heroes stand aiming their weapons.</summary>
    static readonly AnimatorController Aiming = new AnimatorController("GalleryHero")
        .Parameter(SurvivorHuman.ShootParameter, AnimatorParameterKind.Bool, 1f)
        .State("Shoot", 1f);

    public static FigureGallery BuildHeroes(Scene scene, Entity parent)
    {
        var looks = HeroTemplates.Catalogue;
        int rows = (looks.Length + HeroColumns - 1) / HeroColumns;
        var gallery = Stage(scene, parent, "HeroGallery", HeroesStage, HeroesTexture, HeroColumns, rows, HeroCell);
        gallery.figures = new FigureView[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var figure = Place(scene, gallery, i, HeroCell);
            var animator = figure.AddComponent(new Animator { Controller = Aiming });
            gallery.figures[i] = figure.AddComponent(new FigureView
            {
                Style = FigureStyle.Hero,
                Weapon = looks[i].Weapon,
                BodyColor = looks[i].Body,
                AccentColor = looks[i].Accent,
                Animator = animator,
            });
        }
        return gallery;
    }

    /// <summary>The bosses of world w stand in row w − 1, in boss-table order.</summary>
    public static FigureGallery BuildBosses(Scene scene, Entity parent)
    {
        int worlds = ZombieRoster.Worlds;
        var gallery = Stage(scene, parent, "BossGallery", BossesStage, BossesTexture, BossColumns, worlds, BossCell);
        gallery.figures = new FigureView[BossColumns * worlds];
        for (int world = 1; world <= worlds; world++)
        {
            var bosses = ZombieTemplates.BossesOf(world);
            for (int k = 0; k < bosses.Count && k < BossColumns; k++)
            {
                var template = bosses[k].Entity;
                var look = template.GetComponentInChildren<FigureView>(includeInactive: true);
                if (look == null)
                    continue;
                int index = (world - 1) * BossColumns + k;
                var figure = Place(scene, gallery, index, BossCell);
                gallery.figures[index] = figure.AddComponent(new FigureView
                {
                    Style = look.Style,
                    Weapon = look.Weapon,
                    OffHand = look.OffHand,
                    Costume = look.Costume,
                    BodyColor = look.BodyColor,
                    AccentColor = look.AccentColor,
                    SkinColor = look.SkinColor,
                    // A figure takes its size from its height: the boss template's scale goes into it.
                    Height = look.Height * template.LocalScale.Y,
                    Bulk = look.Bulk,
                });
            }
        }
        return gallery;
    }

    /// <summary>The picture of boss k (from 0) of a world (from 1) in the boss gallery.</summary>
    public static int BossPictureIndex(int world, int k) => (world - 1) * BossColumns + k;

    static FigureGallery Stage(Scene scene, Entity parent, string name, Vector3 at, string texture, int columns, int rows, float cell)
    {
        var stage = scene.CreateEntity(name, parent);
        stage.Position = at;
        var gallery = stage.AddComponent(new FigureGallery { texture = texture, columns = columns, rows = rows });
        var eye = scene.CreateEntity(name + "Camera", stage);
        eye.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        float halfHeight = rows * cell * 0.5f;
        gallery.eye = eye.AddComponent(new Camera
        {
            IsMain = false,
            TargetTexture = texture,
            TargetWidth = columns * CellPixels,
            TargetHeight = rows * CellPixels,
            FieldOfView = 2f * MathF.Atan(halfHeight / CameraDistance) * EngineMath.Rad2Deg,
            NearClip = CameraDistance * 0.5f,
            FarClip = CameraDistance * 1.5f,
            Background = Color.Clear,
            FogStart = CameraDistance * 4f,
            FogEnd = CameraDistance * 5f,
        });
        // Filming starts when a screen shows the pictures.
        eye.SetActive(false);
        return gallery;
    }

    /// <summary>A figure's root in its cell: feet a little above the cell's bottom, centred across it.</summary>
    static Entity Place(Scene scene, FigureGallery gallery, int index, float cell)
    {
        int column = index % gallery.columns, row = index / gallery.columns;
        float x = (column - (gallery.columns - 1) * 0.5f) * cell;
        float top = gallery.rows * cell * 0.5f;
        float feet = top - (row + 1) * cell + cell * 0.12f;
        var figure = scene.CreateEntity("Figure" + index, gallery.Entity);
        figure.LocalPosition = new Vector3(x, feet, 0f);
        figure.LocalRotation = EngineMath.FromEuler(0f, FacingYaw, 0f);
        return figure;
    }
}
