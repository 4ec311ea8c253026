using System.Globalization;
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Data;

namespace Tailwag.Game.Tests.Tools;

/// <summary>The worms' patch of shaved skin lies on the pet, whichever pet a tweezers level treats: seen from the camera, no part of it hangs off the body into the room.</summary>
public class TweezersPatchTests
{
    // How far behind the patch's rim the fur may be and still carry it (the patch is a shallow dome on a round body).
    private const float MostGapBehind = 0.12f;

    public static TheoryData<int> TweezersLevels => [1, 4];

    [Theory]
    [MemberData(nameof(TweezersLevels))]
    public void ThePatchRimLiesOnThePetsBody(int levelId)
    {
        using var host = GameHost.CreateHeadless();
        var template = Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, Static.GAME_LEVELS_PATH, levelId))!;
        var level = EngineObject.Instantiate(template);
        host.Step();
        var skin = level.Transform.GetComponentsInChildren<MeshRenderer>().Single(r => r.Name == "Skin Patch");
        var pet = new PliersKitSight(level.Transform.Find(LevelPetPose.PetName)!.GetComponentsInChildren<MeshRenderer>());
        var right = TweezersKit.CameraRight;
        var up = TweezersKit.CameraUp;
        var radius = skin.Transform.LocalScale.X;
        var eye = GameScene.CameraPosition;

        var off = new List<string>();
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            var rim = skin.Transform.Position + radius * (MathF.Cos(a) * right + MathF.Sin(a) * up);
            var toRim = rim - eye;
            var hit = pet.Nearest(eye, Vector3.Normalize(toRim), 10f);
            if (hit is not { } h || Vector3.Distance(eye, h.Point) > toRim.Length() + MostGapBehind)
            {
                off.Add($"{i * 360 / 16}° ({(hit is { } x ? $"fur {Vector3.Distance(eye, x.Point) - toRim.Length():0.00} behind" : "room")})");
            }
        }
        Assert.True(off.Count == 0, $"level {levelId}: the patch (radius {radius:0.00}) hangs off the pet at {string.Join(", ", off)} round its rim");

        // Nothing of the pet, its head above all, stands between the camera and the worms' hole.
        var hole = level.Transform.GetComponentsInChildren<Transform>().Single(t => t.Name == "Worm Hole").Position;
        var toHole = hole - eye;
        var before = pet.Nearest(eye, Vector3.Normalize(toHole), toHole.Length() - 0.03f);
        Assert.True(before is null, $"level {levelId}: the pet's {before?.Renderer.Name} hides the worms' hole");
    }
}
