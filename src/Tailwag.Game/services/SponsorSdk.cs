using Tailwag.Engine.Core;
using Tailwag.Game.Content;

namespace Tailwag.Game.Services;

/// <summary>
/// The game's own local sponsor service. It comes up a moment after launch, fills units from a few house
/// sponsors (or finds nothing, as often as <see cref="GameOptions.AdsFill"/> says), and shows its ads on
/// a canvas above every screen. What the player saw of each ad goes into the game's record.
/// </summary>
public sealed partial class SponsorSdk : Behaviour, ISponsorSdk
{
    /// <summary>How long a unit waits for its sponsor's answer.</summary>
    public const float LoadSeconds = 0.25f;

    public const int NoFillErrorCode = 204;
    public const int NotReadyErrorCode = -24;
    public const int AlreadyShowingErrorCode = -23;

    private static readonly string[] s_networks = ["Paw Partners", "Kibble Co-op", "Tailwag House"];
    private static readonly EngineLocal<Cover> s_cover = new(() => new Cover());

    // Events of calls are held for the next frame, as a real SDK's bridge hands them over.
    private readonly Queue<Action> _pending = new();
    private readonly Dictionary<string, SponsorUnit> _units = new(StringComparer.Ordinal);
    // The units walked each frame, copied first because an answer may ask for another load; kept so a frame allocates nothing.
    private readonly List<SponsorUnit> _walk = new();
    private Random _random = new(1);
    private float _initialiseLeft = -1f;
    private string? _key;
    private bool _hasConsent;
    private SponsorScreenParts? _screens;

    public event Action<SponsorConfiguration>? Initialised;

    public SponsorUnitEvents Interstitial { get; } = new();

    public SponsorUnitEvents Rewarded { get; } = new();

    public bool IsInitialised { get; private set; }

    /// <summary>What the game last said about personalised ads (false until it has said yes).</summary>
    public bool HasUserConsent => _hasConsent;

    /// <summary>
    /// True while a sponsor screen covers the game, and for the rest of the frame it went in: the back key
    /// that closed it is not the game's as well.
    /// </summary>
    public static bool IsCoveringScreen => s_cover.HasValue && (s_cover.Value.Covering || s_cover.Value.UncoveredInFrame == Time.FrameCount);

    protected override void Awake()
    {
        // Seeded from the game's random source, then independent of it, so other draws do not shift the fills.
        _random = new Random(EngineContext.Current.Random.Next());
        _screens = SponsorScreens.Build(Transform);
        _screens.InterstitialCloseButton.OnClick.AddListener(CloseInterstitial);
        _screens.VideoClose.OnClick.AddListener(CloseVideo);
        _screens.VideoArt.OnClick.AddListener(ClickVideo);
        _screens.DebuggerClose.OnClick.AddListener(CloseDebugger);
    }

    public void SetSdkKey(string key) => _key = key;

    public void Initialise()
    {
        if (IsInitialised || _initialiseLeft >= 0f)
        {
            return;
        }
        if (string.IsNullOrEmpty(_key))
        {
            Log.Warning("Sponsor service: no key was given; it stays off");
            return;
        }
        _initialiseLeft = (float)Math.Max(0, GameServices.Current.Options.InitialiseAfterSeconds);
    }

    public void SetHasUserConsent(bool hasConsent)
    {
        _hasConsent = hasConsent;
        Log.Info($"Sponsor service: personalised ads {(hasConsent ? "allowed" : "not allowed")}");
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options) =>
        Log.Info(options.Count == 0 ? "Sponsor service: no data-processing restriction" : $"Sponsor service: data processing limited to {string.Join(", ", options)}");

    public void LoadInterstitial(string unitId) => Load(Unit(unitId, "interstitial"));

    public void LoadRewardedAd(string unitId) => Load(Unit(unitId, "rewarded"));

    public bool IsInterstitialReady(string unitId) => IsReady(unitId);

    public bool IsRewardedAdReady(string unitId) => IsReady(unitId);

    public SponsorAdInfo? GetAdInfo(string unitId) =>
        _units.TryGetValue(unitId, out var unit) && unit.Network is { } network ? new SponsorAdInfo(network) : null;

    private bool IsReady(string unitId) => _units.TryGetValue(unitId, out var unit) && unit.State == SponsorUnitState.Ready;

    private SponsorUnit Unit(string unitId, string kind)
    {
        if (!_units.TryGetValue(unitId, out var unit))
        {
            unit = new SponsorUnit(unitId, kind);
            _units[unitId] = unit;
        }
        return unit;
    }

    private void Load(SponsorUnit unit)
    {
        if (!IsInitialised)
        {
            Log.Warning($"Sponsor service: the {unit.Kind} unit cannot load before the service is up");
            return;
        }
        // A unit that holds an ad, shows one or is asking already has nothing more to do.
        if (unit.State is SponsorUnitState.Loading or SponsorUnitState.Ready or SponsorUnitState.Showing)
        {
            return;
        }
        unit.State = SponsorUnitState.Loading;
        unit.LoadLeft = LoadSeconds;
        unit.Network = null;
    }

    protected override void Update()
    {
        for (var n = _pending.Count; n > 0; n--)
        {
            _pending.Dequeue()();
        }
        var delta = Time.UnscaledDeltaTime;
        if (_initialiseLeft >= 0f)
        {
            _initialiseLeft -= delta;
            if (_initialiseLeft <= 0f)
            {
                _initialiseLeft = -1f;
                FinishInitialising();
            }
        }
        _walk.Clear();
        _walk.AddRange(_units.Values);
        foreach (var unit in _walk)
        {
            if (unit.State == SponsorUnitState.Loading)
            {
                unit.LoadLeft -= delta;
                if (unit.LoadLeft <= 0f)
                {
                    Answer(unit);
                }
            }
        }
        UpdateScreens(delta);
    }

    private void FinishInitialising()
    {
        IsInitialised = true;
        var state = GameServices.Current.Options.ConsentApplies ? SponsorConsentDialogState.Applies : SponsorConsentDialogState.DoesNotApply;
        Log.Info($"Sponsor service is up (consent {(state == SponsorConsentDialogState.Applies ? "applies" : "does not apply")} in the player's region)");
        Initialised?.Invoke(new SponsorConfiguration(state));
    }

    private void Answer(SponsorUnit unit)
    {
        var events = unit.Kind == "rewarded" ? Rewarded : Interstitial;
        if (_random.NextDouble() < GameServices.Current.Options.AdsFill)
        {
            unit.State = SponsorUnitState.Ready;
            unit.Network = s_networks[_random.Next(s_networks.Length)];
            events.RaiseLoaded(unit.Id);
        }
        else
        {
            unit.State = SponsorUnitState.NoFill;
            GameServices.Current.Record.Add(new RecordedAd(unit.Kind, "no fill"));
            events.RaiseLoadFailed(unit.Id, NoFillErrorCode);
        }
    }

    protected override void OnDestroy()
    {
        if (s_cover.HasValue)
        {
            s_cover.Value.Covering = false;
        }
    }

    private sealed class Cover
    {
        public bool Covering;
        public int UncoveredInFrame = -1;
    }
}
