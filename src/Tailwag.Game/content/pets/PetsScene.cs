using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Pets;

/// <summary>
/// A check scene for the pets: all eight, two by two on a soft rug under the game's lights, each going round its
/// moods at its own pace.
/// </summary>
public static class PetsScene
{
    public const string Name = "Pets";

    public static readonly Color FloorColor = Color.FromHex("#F7E7D5");

    /// <summary>Where pet <c>i</c> (0 to 7, in id order) stands: two to a row, the first row nearest the camera.</summary>
    public static Vector3 Spot(int i) => new((i % 2 == 0 ? -1f : 1f) * 0.56f, 0f, -1.55f + (i / 2) * 1.05f);

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<PetsController>();

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Color.FromHex("#DDF1FA");
        view.FieldOfView = 42f;
        camera.Transform.Position = new Vector3(0f, 3.3f, -5.4f);
        camera.Transform.LookAt(new Vector3(0f, 0.25f, 0.05f));

        StageLights.Sun(root.Transform, new Vector3(0.6f, -1.2f, 0.9f), Color.FromHex("#FFF1DE"), 0.85f);
        StageLights.Spot(root.Transform, new Vector3(-0.6f, 4.6f, -2.6f), new Vector3(0f, 0f, 0f), Color.FromHex("#FFF3E2"), 70f, 10f, 0.8f);

        var floor = new GameObject("Floor");
        floor.Transform.SetParent(root.Transform);
        floor.AddComponent<MeshFilter>().Mesh = Primitives.Plane(30f, 30f);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material("Floor") { Color = FloorColor };

        var only = Environment.GetEnvironmentVariable("PETS_CLOSEUP"); // TEMP
        if (only is not null)
        {
            var b = Breeds.Find(int.Parse(only))!;
            var p = EngineObject.Instantiate(Resources.Load<Template>(PetTemplates.Path(b.Id))!, root.Transform);
            var st = Environment.GetEnvironmentVariable("PETS_STATE") ?? "Idle";
            var an = p.GetComponentInChildren<Tailwag.Engine.Animation.Animator>()!;
            an.Play(st, 0, float.Parse(Environment.GetEnvironmentVariable("PETS_T") ?? "0"));
            if (st == "Hurt") { an.Speed = 0f; }
            if (st == "Sad") { p.Transform.Find("Model")!.LocalPosition = b.SadOffset; p.Transform.Find("Model")!.LocalEulerAngles = b.SadOffsetRotation; }
            view.FieldOfView = b.FieldOfView;
            camera.Transform.Position = new Vector3(float.Parse(Environment.GetEnvironmentVariable("PETS_X") ?? "0"), 0.7f, -1.5f);
            camera.Transform.LookAt(new Vector3(0f, 0.3f, 0f));
            return;
        }
        for (var i = 0; i < Breeds.All.Count; i++)
        {
            var template = Resources.Load<Template>(PetTemplates.Path(Breeds.All[i].Id))!;
            var pet = EngineObject.Instantiate(template, root.Transform);
            pet.Transform.LocalPosition = Spot(i);
            pet.AddComponent<PetShowcase>().Lead = i * PetShowcase.Cycle / Breeds.All.Count;
        }
    }
}
