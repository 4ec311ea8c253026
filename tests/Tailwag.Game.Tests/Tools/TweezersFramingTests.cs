using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Content.Levels;
using Tailwag.Game.Content.Pets;
using Tailwag.Game.Tests.LevelScreen;
using Tailwag.Game.Tools.Tweezers;
using Tailwag.Testing;
using GameController = Tailwag.Game.Level.GameController;

namespace Tailwag.Game.Tests.Tools;

/// <summary>
/// What the player sees of level 1 once the tweezers have flown in: the tweezers whole on the screen and clear
/// of the task strip and the tutorial card, the puppy's face and the worms' hole in view.
/// </summary>
public class TweezersFramingTests
{
    [Fact]
    public void TheTweezersAtRestThePuppysFaceAndTheHoleAreAllInViewAndClearOfThePanels()
    {
        using var host = Play.AtHome();
        host.PlayFromHome();
        // The tools fly in for a second.
        host.Advance(1.2);
        var camera = Camera.Main!;
        var screen = new Box(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var strip = Box.Of(GameObject.Find("Task Strip")!.GetComponent<RectTransform>()!);
        var tutorial = Box.Of(GameObject.Find("Tutorial")!.GetComponent<RectTransform>()!);

        var tweezers = Box.Around(camera, GameObject.Find("Tweezers")!.GetComponentsInChildren<MeshRenderer>());
        // The face is what reads: the eyes, the muzzle and the nose.
        var face = Box.Around(camera, GameObject.Find(LevelPetPose.PetName)!.Transform.Find($"{PetRig.Model}/{PetRig.Skull}")!.GameObject
            .GetComponentsInChildren<MeshRenderer>().Where(r => r.Name is "Eyeball" or "Muzzle" or "Nose"));
        var hole = Box.Around(camera, GameObject.Find("Worm Hole")!.GetComponentsInChildren<MeshRenderer>());

        foreach (var (what, box) in new[] { ("the tweezers", tweezers), ("the puppy's face", face), ("the worms' hole", hole) })
        {
            Assert.True(screen.Holds(box), $"{what} {box} reach past the screen {screen}");
            Assert.False(box.Overlaps(strip), $"{what} {box} lie under the task strip {strip}");
            Assert.False(box.Overlaps(tutorial), $"{what} {box} lie under the tutorial card {tutorial}");
        }
        // Resting, they hold nothing until the player brings them over a worm.
        Assert.IsType<NhipController>(GameController.instance!.tool);
        Assert.Null(GameObject.Find("Tweezers")!.GetComponent<TweezerController>()!.Worm);
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Holds(Box other) => other.Min.X >= Min.X && other.Min.Y >= Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;

        public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public static Box Of(RectTransform rect)
        {
            var c = ScreenPoints.Corners(rect);
            return new Box(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
        }

        // The screen rectangle round the corners of every box drawn.
        public static Box Around(Camera camera, IEnumerable<MeshRenderer> renderers)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var r in renderers)
            {
                var b = r.Bounds;
                for (var i = 0; i < 8; i++)
                {
                    var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                    var p = camera.WorldToScreenPoint(corner);
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
            }
            Assert.True(min.X <= max.X, "nothing drawn");
            return new Box(min, max);
        }

        public override string ToString() => $"({Min.X:0}, {Min.Y:0})–({Max.X:0}, {Max.Y:0})";
    }
}
