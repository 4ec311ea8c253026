using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;

namespace Tailwag.Game.Content;

/// <summary>
/// The gallery's 3D still life: one piece of every primitive on a round turntable, under a warm sun and a
/// softly breathing spot light, with a sparkle fountain in the middle.
/// </summary>
public static class GalleryStage
{
    /// <summary>Seconds the turntable takes to go round once.</summary>
    public const float TurnSeconds = 40f;

    public const float SpotLow = 0.7f;
    public const float SpotHigh = 1.5f;

    /// <summary>The pieces on the turntable, in order round it.</summary>
    public static readonly IReadOnlyList<string> PieceNames =
        ["Box", "Rounded Box", "Sphere", "Capsule", "Cylinder", "Cone", "Torus", "Vase", "Star", "Paw"];

    public static readonly Color StageColor = Color.FromHex("#FFF4E3");

    public static GameObject Build(Transform parent)
    {
        var stage = new GameObject("Stage");
        stage.Transform.SetParent(parent);

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(stage.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex("#DDF1FA");
        view.FieldOfView = 52f;
        camera.Transform.Position = new Vector3(0f, 5.4f, -8.4f);
        camera.Transform.LookAt(new Vector3(0f, 1.05f, 0f));

        Lights(stage.Transform);

        var floor = GalleryPieces.Piece(stage.Transform, "Floor", Primitives.Plane(40f, 40f), new Vector3(0f, 0f, 8f), Color.FromHex("#BDE8D6"), shadow: false);
        floor.SharedMaterial!.Name = "Floor";
        GalleryPieces.Piece(stage.Transform, "Plinth", Primitives.Cylinder(2.3f, 0.3f, 64), new Vector3(0f, 0.15f, 0f), StageColor, shadow: false);
        GalleryPieces.Piece(stage.Transform, "Plinth Rim", Primitives.Torus(2.3f, 0.07f, 96, 12), new Vector3(0f, 0.3f, 0f), Palette.Peach, shadow: false);

        var turntable = new GameObject("Turntable");
        turntable.Transform.SetParent(stage.Transform);
        turntable.Transform.Position = new Vector3(0f, 0.3f, 0f);
        turntable.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        GalleryPieces.Build(turntable.Transform, 1.6f);

        GalleryPieces.Piece(stage.Transform, "Fountain", Primitives.Cylinder(0.42f, 0.24f, 40), new Vector3(0f, 0.42f, 0f), Palette.MintDeep);
        GallerySparkles.Fountain(stage.Transform, new Vector3(0f, 0.56f, 0f));
        GallerySparkles.Burst(stage.Transform, new Vector3(0f, 2.6f, 0f));

        IconCard(stage.Transform, "Heart Card", "heart", new Vector3(-1.7f, 3.1f, 1.6f), 0.9f, 0f);
        IconCard(stage.Transform, "Coin Card", "coin", new Vector3(1.7f, 3.4f, 1.9f), 0.8f, 0.9f);
        return stage;
    }

    // A painted icon on a quad, floating behind the table and bobbing gently.
    private static void IconCard(Transform stage, string name, string icon, Vector3 position, float size, float delay)
    {
        var card = GalleryPieces.Piece(stage, name, Primitives.Quad(size, size), position, Color.White, shadow: false);
        card.SharedMaterial!.Texture = Icons.Get(icon);
        card.SharedMaterial.Transparent = true;
        card.Transform.DOLocalMoveY(position.Y + 0.18f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
    }

    private static void Lights(Transform stage)
    {
        StageLights.Sun(stage, new Vector3(0.9f, -1.2f, 0.5f), Color.FromHex("#FFE9C9"), 0.75f);
        var spotLight = StageLights.Spot(stage, new Vector3(-0.6f, 4.6f, -1.8f), new Vector3(0f, 0.3f, 0.2f), Color.FromHex("#FFF1DC"), 55f, 9f, SpotLow);
        // A slow breath, so the pool of light swells and settles while the table turns.
        spotLight.DOIntensity(SpotHigh, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
