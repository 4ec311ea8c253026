using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Services;

/// <summary>Gives the button on the same object the tap sound.</summary>
public sealed class ButtonAudio : Behaviour
{
    private bool _listening;

    protected override void Awake() => Listen();

    // A template may add the button after this component; it is there by the first frame.
    protected override void Start() => Listen();

    private void Listen()
    {
        if (!_listening && GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(OnClick);
            _listening = true;
        }
    }

    private static void OnClick() => AudioManager.instance?.PlayButtonTapSfx();
}
