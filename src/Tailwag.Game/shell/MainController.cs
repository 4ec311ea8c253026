/*
 * Lowers the quality level on a low-memory device in Awake, then runs Boot as a coroutine: volume
 * and music first, then the screen stack's timings and shield colour, and a frame later the move
 * to Home.
 */
using System.Collections;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Storage;
using Tailwag.Game.Data;
using Tailwag.Game.Services;

namespace Tavo.View;

/// <summary>The boot screen: adapts quality and volume, sets up the screen stack and routes to Home.</summary>
public sealed class MainController : Controller
{
    public const string MAIN_SCENE_NAME = "Main";
    public const string GAME_VOLUME = "GAME_VOLUME";

    public override string SceneName() => MAIN_SCENE_NAME;

    protected override void Awake()
    {
        if (SystemInfo.SystemMemorySize < 2048)
        {
            QualitySettings.SetQualityLevel(1);
        }
    }

    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        AudioListener.Volume = PlayerPrefs.GetInt(GAME_VOLUME, 1);
        AudioManager.instance?.PlayBgm("bgm", 1f);
        Manager.SceneAnimationDuration = 0.3f;
        Manager.SceneFadeOutDuration = 0.3f;
        Manager.SceneFadeInDuration = 0.7f;
        Manager.ShieldColor = new Color(255f, 255f, 255f, 0.35f);
        // Touching Manager above creates its state and ManagerObject on first use; this pause puts
        // a frame between that and the request for Home.
        yield return null;
        Static.Home();
    }
}
