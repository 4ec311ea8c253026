using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Level;

/// <summary>
/// Marks a control the automatic player may press (play, collect, accept...); screens put one on such buttons.
/// The player finds it on screen and presses the middle of its rectangle, as a finger would.
/// </summary>
public sealed class AutoplayTarget : Behaviour
{
    private static readonly EngineLocal<List<AutoplayTarget>> s_shown = new(() => []);

    public AutoplayTargetKind Kind { get; set; }

    /// <summary>For <see cref="AutoplayTargetKind.CloseWhenWatched"/>: the progress bar, full when its right anchor reaches 1.</summary>
    public RectTransform? Progress { get; set; }

    /// <summary>
    /// For <see cref="AutoplayTargetKind.Video"/>: the offer's way to turn it down, which comes in after the video
    /// control; the player waits to see both before choosing.
    /// </summary>
    public GameObject? Alternative { get; set; }

    /// <summary>The marked controls on active objects, in the order they appeared.</summary>
    internal static List<AutoplayTarget> Shown => s_shown.Value;

    /// <summary>True when a player could press it now: on screen, and its button (if any) takes presses.</summary>
    internal bool IsPressable
    {
        get
        {
            if (!IsActiveAndEnabled || Transform is not RectTransform)
            {
                return false;
            }
            var button = GameObject.GetComponent<Button>();
            if (button is not null && !button.IsInteractable())
            {
                return false;
            }
            return Kind != AutoplayTargetKind.CloseWhenWatched || Progress is null || Progress.AnchorMax.X >= 1f;
        }
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
