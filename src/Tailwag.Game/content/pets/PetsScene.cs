using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// A check scene for the pets: all eight, in three rows on a soft rug under the game's lights, each going round its
/// moods at its own pace.
/// </summary>
public static class PetsScene
{
    public const string Name = "Pets";

    public static readonly Color FloorColor = Color.FromHex("#BFE5D4");

    /// <summary>Where pet <c>i</c> (0 to 7, in id order) stands: three to a row, the first row nearest the camera, two in the last.</summary>
    public static Vector3 Spot(int i)
    {
        var row = i / 3;
        var across = row < 2 ? i % 3 - 1f : i % 3 - 0.5f;
        return new Vector3(across * (0.6f + row * 0.1f), 0f, -1.2f + row * 1.1f);
    }

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<PetsController>();

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex("#DDF1FA");
        view.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 2.6f, -5.1f);
        camera.Transform.LookAt(new Vector3(0f, 0.32f, 0.2f));

        StageLights.Sun(root.Transform, new Vector3(0.6f, -1.2f, 0.9f), Color.FromHex("#FFF1DE"), 0.75f);
        StageLights.Spot(root.Transform, new Vector3(-0.6f, 4.6f, -2.6f), new Vector3(0f, 0f, 0.2f), Color.FromHex("#FFF3E2"), 70f, 10f, 0.5f);

        var floor = new GameObject("Floor");
        floor.Transform.SetParent(root.Transform);
        floor.AddComponent<MeshFilter>().Mesh = Primitives.Plane(30f, 30f);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Floor") { Color = FloorColor };

        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        var header = GalleryKit.Card(canvas.Transform, "Header", new Vector2(0f, 1f), Vector2.One, new Vector2(0, -76), new Vector2(-48, 96), Palette.Card, 40);
        UiKit.Icon(header, "Icon", "paw", new Vector2(-212, 0), 58);
        UiKit.Label(UiKit.Centered(header, "Title", new Vector2(-40, 0), new Vector2(240, 70)), "Pets", 38, Palette.Ink);

        for (var i = 0; i < Breeds.All.Count; i++)
        {
            var template = Resources.Load<Template>(PetTemplates.Path(Breeds.All[i].Id))!;
            var pet = EngineObject.Instantiate(template, root.Transform);
            pet.Name = $"Pet {Breeds.All[i].Id}";
            pet.Transform.LocalPosition = Spot(i);
            pet.AddComponent<PetShowcase>().Lead = i * PetShowcase.Cycle / Breeds.All.Count;
        }
    }
}
