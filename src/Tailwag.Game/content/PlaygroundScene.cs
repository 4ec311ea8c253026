/*
 * Assembles the playground under one root: screen controller, drag picker and tap sound first,
 * then the table with its props, then the canvas. The order matters, because the worm needs the
 * picker, its readout needs the bottom bar, and the Clip button needs a claw that already exists.
 * After Build returns, the behaviours run the scene: the picker switches drags on and off, the
 * coverage behaviour rewrites its badge, and the button cuts the claw.
 */
using System.Numerics;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>
/// A table to play on: cream a paw's pad with a tube, slide a box onto a pad that lights up, clip a claw and
/// watch the bits drop, and stretch a little worm out by dragging to the left.
/// </summary>
public static class PlaygroundScene
{
    /// <summary>
    /// Names the root object and is also what PlaygroundController.SceneName returns, so both
    /// change together.
    /// </summary>
    public const string Name = "Playground";

    public static readonly Color WormHead = Color.FromHex("#A98CF0");
    public static readonly Color WormBody = Color.FromHex("#C6B4FA");
    public static readonly Color WormStripe = Color.FromHex("#FFD36E");

    public static void Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Services.SponsorFreeScreen>();
        root.AddComponent<PlaygroundController>();
        var picker = root.AddComponent<PlaygroundPicker>();
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Resources.Load<AudioClip>("Sounds/Sfx/sfx_button_tap");

        var stage = new GameObject("Stage");
        stage.Transform.SetParent(root.Transform);
        PlaygroundStage.Build(stage.Transform);
        PlaygroundProps.Paw(stage.Transform, PlaygroundStage.PawAt);
        PlaygroundProps.Tool(stage.Transform, PlaygroundStage.ToolAt, PlaygroundStage.TableMin, PlaygroundStage.TableMax);
        PlaygroundProps.Zone(stage.Transform, PlaygroundStage.ZoneAt);
        // Box and tube share the same table corners, but each flattens them to its own drag
        // height: 0.3 for the box, 0.95 for the tube.
        PlaygroundProps.Box(stage.Transform, PlaygroundStage.BoxAt, PlaygroundStage.TableMin, PlaygroundStage.TableMax);
        var worm = Worm(stage.Transform, picker);

        var canvas = UiKit.Canvas("Canvas", 0, root.Transform);
        // Anchored from the top left to the top right corner, so the card follows the canvas
        // width, less 48 units.
        var header = GalleryKit.Card(canvas.Transform, "Header", new Vector2(0f, 1f), Vector2.One, new Vector2(0, -76), new Vector2(-48, 96), Palette.Card, 40);
        UiKit.Icon(header, "Icon", "paw", new Vector2(-212, 0), 58);
        UiKit.Label(UiKit.Centered(header, "Title", new Vector2(-40, 0), new Vector2(240, 70)), "Playground", 38, Palette.Ink);
        // This text stands until the first coverage update. The shown percent starts at -1, so the
        // first reading, even 0, rewrites the label.
        var cream = UiKit.Badge(header, "Coverage", "Cream 0%", Palette.Peach, Color.White);
        // With both anchors on one point, SizeDelta below is the badge's full size, 150 by 52, not
        // an offset from the header's.
        cream.AnchorMin = cream.AnchorMax = new Vector2(0.5f);
        cream.AnchoredPosition = new Vector2(168, 0);
        cream.SizeDelta = new Vector2(150, 52);
        cream.GameObject.SetActive(true);
        var coverage = root.AddComponent<PlaygroundCoverage>();
        // Coverage updates do nothing until both Fill and Label are set.
        coverage.Fill = root.AddComponent<CoverageFill>();
        coverage.Label = cream.GetComponentInChildren<Label>();

        var bar = GalleryKit.Card(canvas.Transform, "Bottom Bar", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0, 74), new Vector2(-48, 100), Palette.Card, 40);
        bar.GetComponent<Image>()!.RaycastTarget = true;
        // Set only now because the label's parent bar did not exist when the worm was built.
        worm.Readout = UiKit.Label(UiKit.Centered(bar, "Stretch", new Vector2(-110, 0), new Vector2(240, 60)), "Stretch 0%", 30, Palette.InkSoft);
        var clip = UiKit.Button(bar, "Clip", "Clip!", new Vector2(140, 0), new Vector2(180, 76), Palette.Coral);
        // Found by exact name, once, while building. If the object or its component is missing,
        // Build fails at this line or hands the button a null claw.
        var claw = GameObject.Find("Claw")!.GetComponent<PlaygroundClaw>()!;
        clip.OnClick.AddListener(() =>
        {
            audio.Play();
            // The returned piece can be ignored, since the claw keeps it in Pieces. At the stub
            // the click still sounds, but the claw grows back and nothing drops.
            claw.Clip();
        });
    }

    private static PlaygroundWorm Worm(Transform stage, PlaygroundPicker picker)
    {
        var worm = new GameObject("Worm");
        worm.Transform.SetParent(stage, false);
        worm.Transform.LocalPosition = PlaygroundStage.WormAt;
        var beads = new Transform[5];
        for (var i = 0; i < beads.Length; i++)
        {
            // Head first, a touch bigger, tapering to the tail.
            var size = PlaygroundWorm.Bead * (1.15f - i * 0.09f);
            // Head colour at 0, then stripe at 1 and 3, body at 2 and 4.
            var colour = i == 0 ? WormHead : i % 2 == 0 ? WormBody : WormStripe;
            // Bead centres run from x 0 to 1.2 in steps of 0.3, at one height, while sizes fall
            // from 1.15 to 0.79 of Bead.
            beads[i] = GalleryPieces.Piece(worm.Transform, i == 0 ? "Worm Head" : $"Worm Bead {i}", Primitives.Sphere(size, 24, 16), new Vector3(i * 0.3f, PlaygroundWorm.Bead, 0f), colour).Transform;
        }
        foreach (var x in new[] { -0.06f, 0.06f })
        {
            // Children of the head bead, so the eyes move with it.
            GalleryPieces.Piece(beads[0], "Eye", Primitives.Sphere(0.03f, 12, 8), new Vector3(x, 0.07f, -0.15f), Palette.Ink, shadow: false);
        }
        var behaviour = worm.AddComponent<PlaygroundWorm>();
        behaviour.Picker = picker;
        // Passes the beads head first, after they have been placed.
        behaviour.Rig(beads);
        return behaviour;
    }
}
