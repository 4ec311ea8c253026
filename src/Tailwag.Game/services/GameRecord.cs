namespace Tailwag.Game.Services;

/// <summary>
/// What the player would have seen and heard from the game's services, in order. Kept for every host,
/// so tests and the automatic player can read it back.
/// </summary>
public sealed class GameRecord
{
    private readonly List<RecordedSound> _sounds = [];
    private readonly List<RecordedEvent> _events = [];
    private readonly List<RecordedPulse> _pulses = [];
    private readonly List<string> _openedUrls = [];
    private readonly List<RecordedAd> _ads = [];

    public IReadOnlyList<RecordedSound> Sounds => _sounds;

    public IReadOnlyList<RecordedEvent> Events => _events;

    public IReadOnlyList<RecordedPulse> Pulses => _pulses;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public IReadOnlyList<RecordedAd> Ads => _ads;

    internal void Add(RecordedSound sound) => _sounds.Add(sound);

    internal void Add(RecordedEvent analyticsEvent) => _events.Add(analyticsEvent);

    internal void Add(RecordedPulse pulse) => _pulses.Add(pulse);

    internal void AddOpenedUrl(string url) => _openedUrls.Add(url);

    internal void Add(RecordedAd ad) => _ads.Add(ad);
}
