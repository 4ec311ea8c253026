using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;

namespace Tailwag.Game.Content.Rooms;

/// <summary>
/// The treatment room as a tool first frames it, with a plain stand-in body on the table at the treated
/// spot. Tab moves on to the tools' second pose and then to an overview in the room's resting light.
/// </summary>
public static class TreatmentRoomCheckScene
{
    public const string Name = "TreatmentRoom";

    /// <summary>The views, in Tab order: the two tool poses of the world conventions (lit as while a tool is in use), then an overview.</summary>
    public static readonly IReadOnlyList<RoomTourStop> Stops =
    [
        new("Tool Pose", new Vector3(0.53f, 2.07f, -3.26f), new Vector3(18.768f, 48.504f, 0f), 60f, Sun: 0f, Spot: 1.5f),
        new("Side Pose", new Vector3(0.269f, 1.411f, -1.67f), new Vector3(10.824f, 90f, 0f), 90f, Sun: 0f, Spot: 1.5f),
        new("Overview", new Vector3(-1.7f, 2.7f, -4.2f), new Vector3(20f, 47f, 0f), 62f, Sun: TreatmentRoom.SunIntensity, Spot: TreatmentRoom.SpotIntensity),
    ];

    public static readonly Color StandInColor = Color.FromHex("#D8CCF0");

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<TreatmentRoomCheckController>();
        var room = TreatmentRoom.Build(root.Transform);

        // A plain block where a level's pet would lie, its top through the treated spot, and a dot on the spot.
        var top = room.TableTopPoint;
        var spot = TreatmentRoom.TreatmentSpot;
        var height = spot.Y - top.Y + 0.05f;
        RoomKit.Piece(root.Transform, "Stand-in Body", RoomStock.RoundedBox(new Vector3(0.5f, height, 0.85f), 0.16f), new Vector3(spot.X, top.Y + height * 0.5f, spot.Z + 0.1f), RoomStock.Paint(StandInColor), shadow: true);
        RoomKit.Piece(root.Transform, "Treatment Spot", RoomStock.Sphere(0.03f, 12), spot + new Vector3(0f, 0.05f, 0f), RoomStock.Glow(Palette.Coral));

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.SetParent(root.Transform);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Palette.Cream;
        view.NearClipPlane = 0.05f;
        var tour = root.AddComponent<RoomTour>();
        tour.View = view;
        tour.Sun = room.DirLight;
        tour.Spot = room.SpotLight;
        tour.Stops = Stops;
    }
}
