namespace Tailwag.Game.Services;

/// <summary>
/// What the player would have seen and heard from the game's services, in order. Kept for every host,
/// so tests and the automatic player can read it back; each list keeps only its latest entries, so a long
/// session does not grow it without end.
/// </summary>
public sealed class GameRecord
{
    private const int KeptSounds = 4096;
    private const int KeptOthers = 1024;

    private readonly RecentList<RecordedSound> _sounds = new(KeptSounds);
    private readonly RecentList<RecordedEvent> _events = new(KeptOthers);
    private readonly RecentList<RecordedPulse> _pulses = new(KeptOthers);
    private readonly RecentList<string> _openedUrls = new(KeptOthers);
    private readonly RecentList<RecordedAd> _ads = new(KeptOthers);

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
