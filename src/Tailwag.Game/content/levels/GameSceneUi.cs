using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.UI;
using Tailwag.Game.Level;
using Tavo.View;

namespace Tailwag.Game.Content.Levels;

/// <summary>The level screen's overlay: title card, progress bar, task strip, tutorial line and ouch picture, all faded in at the start.</summary>
public static class GameSceneUi
{
    /// <summary>Side of an icon of the task strip, in reference units.</summary>
    public const float TaskIconSize = 92f;

    public static void Build(Transform root, GameController controller)
    {
        var canvas = UiKit.Canvas("Canvas", 0, root);
        controller.m_Canvas = canvas;

        var ui = UiKit.Stretch(canvas.Transform, "UI");
        ui.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.GameObject.SetActive(false);
        controller.m_UI = ui.GameObject;

        var top = new Vector2(0.5f, 1f);
        var card = UiKit.Rect(ui, "Title Card", top, top, new Vector2(0, -72), new Vector2(300, 84));
        UiKit.Image(card, Palette.Card.WithAlpha(0.94f), UiKit.Rounded(40));
        controller.m_Title = UiKit.Label(UiKit.Stretch(card, "Title", 6f), "", 48, Palette.Ink);

        controller.slider = ProgressBar(ui, top);

        var strip = UiKit.Rect(ui, "Task Strip", top, top, new Vector2(0, -252), new Vector2(420, 118));
        UiKit.Image(strip, Palette.Card.WithAlpha(0.85f), UiKit.Rounded(40));
        controller.taskUITransfrom = UiKit.Centered(strip, "Tasks", Vector2.Zero, new Vector2(400, 100));
        controller.taskUITemplate = TaskIcon();
        controller.Done_Sprite = LevelSprites.DoneBadge();

        var tutorial = UiKit.Rect(ui, "Tutorial", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(580, 130));
        UiKit.Image(tutorial, Palette.Card.WithAlpha(0.95f), UiKit.Rounded(36));
        UiKit.Paw(tutorial, "Paw", new Vector2(-240, 0), 64, Palette.Peach);
        var line = UiKit.Label(UiKit.Stretch(tutorial, "Text", 16f), "", 32, Palette.Ink);
        line.RectTransform.OffsetMin = new Vector2(76, 16);
        tutorial.GameObject.SetActive(false);
        controller.m_tutorial = tutorial.GameObject;

        var ouch = UiKit.Centered(ui, "Ouch", new Vector2(0, 160), new Vector2(220, 220));
        UiKit.Image(ouch, Color.White.WithAlpha(0f));
        ouch.LocalScale = Vector3.Zero;
        controller.m_OuchImage = ouch;
        controller.sprites = LevelSprites.Ouches();

        // Over everything else of the overlay, so a check mark flies above the strip.
        controller.doneTransform = UiKit.Stretch(ui, "Checks");
        controller.done = CheckMark();
    }

    private static Slider ProgressBar(RectTransform ui, Vector2 top)
    {
        var rect = UiKit.Rect(ui, "Progress", top, top, new Vector2(0, -150), new Vector2(420, 30));
        UiKit.Image(rect, Palette.Track, UiKit.Rounded(15));
        var fill = UiKit.Rect(rect, "Fill", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        // The fill always shows its rounded start, even at 0.
        fill.OffsetMax = new Vector2(30, 0);
        UiKit.Image(fill, LevelSprites.Leaf, UiKit.Rounded(15));
        UiKit.Icon(rect, "Paw", "paw", new Vector2(232, 0), 52);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.Value = 0f;
        return slider;
    }

    // One icon of the strip: the tool's picture (set by the screen), a ring marking the task in hand.
    // The sprites are painted with the screen, not when a copy is first made.
    private static Template TaskIcon()
    {
        var ring = UiSprites.Get("ring");
        return new("Task", () =>
        {
            var root = new GameObject("Task") { Layer = Layers.UI };
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(TaskIconSize, TaskIconSize);
            var current = UiKit.Centered(rect, "Current", Vector2.Zero, new Vector2(TaskIconSize + 20, TaskIconSize + 20));
            UiKit.Image(current, Palette.Coral, ring);
            current.GameObject.SetActive(false);
            UiKit.Image(rect, Color.White);
            var task = root.AddComponent<Level.Task>();
            task.img_Current = current.GameObject;
            return root;
        });
    }

    private static Template CheckMark()
    {
        var check = Icons.Get("check");
        return new("Done", () =>
        {
            var root = new GameObject("Done") { Layer = Layers.UI };
            var rect = root.AddComponent<RectTransform>();
            // Eight times this while it shows over the pet; this size once it sits in its icon.
            rect.SizeDelta = new Vector2(14, 14);
            UiKit.Image(rect, Color.White, check);
            root.AddComponent<Done>();
            return root;
        });
    }
}
