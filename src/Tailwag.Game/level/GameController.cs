using System.Globalization;
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;
using Tailwag.Game.Services;
using Tailwag.Game.Ui;
using Tavo.View;

namespace Tailwag.Game.Level;

/// <summary>
/// The level screen: puts the level in the scene, lays out its task strip and hands its tools in one after
/// another; each finished task advances the bar and sends a check mark into its icon; after the last one the
/// screen reports the level and returns Home.
/// </summary>
public sealed partial class GameController : Controller
{
    public const string GAME_SCENE_NAME = "Game";
    public const string LEVEL_FORMAT = "DAY {0}";
    public const float OUCH_ANIM_TIME = 0.3f;

    /// <summary>How long a level screen with no level stays before it goes back to Home.</summary>
    public const float NO_LEVEL_RETURN_SECONDS = 1.5f;

    /// <summary>The pause between the last check mark landing and the screen leaving, when the flight is long.</summary>
    public const float LANDED_PAUSE = 0.5f;

    private static readonly EngineLocal<Holder> s_holder = new(() => new Holder());

    /// <summary>Runs with the next task's marker when a check mark lands.</summary>
    public delegate void EnableCurrent(GameObject obj);

    public GameObject? m_UI;
    public Label? m_Title;
    public Template? done;
    public Transform? doneTransform;
    public Slider? slider;
    public ParticleSystem? effectComplete;
    public RectTransform? m_OuchImage;
    public Sprite? Done_Sprite;
    public Light? dirLight;
    public Light? spotLight;
    public Material? MaterialVIP;
    public GameObject? Environment;
    public Template? taskUITemplate;
    public Transform? taskUITransfrom;
    public Transform? transformTool;
    public GameObject? m_tutorial;
    public Sprite[] sprites = [];

    public List<Task> m_lstTask = [];
    public Level? m_Level;
    public LevelData m_Data = null!;
    public TaskController? tool;

    /// <summary>The live level screen, or null when none is loaded.</summary>
    public static GameController? instance
    {
        get => s_holder.Value.Instance.IsAlive() ? s_holder.Value.Instance : null;
        private set => s_holder.Value.Instance = value;
    }

    public override string SceneName() => GAME_SCENE_NAME;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (s_holder.Value.Instance == this)
        {
            instance = null;
        }
    }

    public override void OnActive(object? data)
    {
        m_Data = data as LevelData ?? new LevelData(LevelType.NORMAL);
        SetupLevel();
        PrepareTools();
        SetupUI();
        StartGame();
        AudioManager.instance?.PlayBgm("BGM", 1f);
        if (m_Level is null)
        {
            // Nothing to treat would leave the player at an empty table for good: back to Home, progress untouched.
            Log.Warning($"Level {m_Data.levelId} has nothing to play; going back to Home");
            Invoke(nameof(BackHome), NO_LEVEL_RETURN_SECONDS);
        }
    }

    private void BackHome() => Static.Home();

    private void SetupLevel()
    {
        m_Level = FindObjectOfType<Level>();
        if (m_Level is not null)
        {
            return;
        }
        if (m_Data.levelType == LevelType.SPECIAL)
        {
            m_Level = Place(Static.GetSpecialLevelTemplate(m_Data.levelId));
            if (SpecialLevels.data.TryGetValue(m_Data.levelId, out var special))
            {
                SetTitle(Localizes.GetString(special.level_title));
            }
            return;
        }
        m_Level = Place(Static.GetNormalLevelTemplate(m_Data.levelId));
        // The title counts the player's days, not the template: past the last level the templates come round again.
        SetTitle(string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, User.data.current_normal_level));
    }

    private static Level? Place(Template? template)
    {
        if (template is null)
        {
            return null;
        }
        var level = Instantiate(template).GetComponent<Level>();
        if (level is null)
        {
            Log.Error($"{template} has no Level at its root");
        }
        return level;
    }

    private void SetTitle(string text)
    {
        if (m_Title is not null)
        {
            m_Title.Text = text;
        }
    }

    private sealed class Holder
    {
        public GameController? Instance;
    }
}
