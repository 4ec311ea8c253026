using Tailwag.Engine.Core;

namespace Tailwag.Game.Services;

/// <summary>Which sponsor service the ad manager talks to: the local one, unless a host was given another.</summary>
public static class SponsorProvider
{
    private static readonly EngineLocal<Choice> s_choice = new(() => new Choice());

    /// <summary>Makes the ad manager of the running host use another service (a test's scripted one, say).</summary>
    public static void Use(Func<GameObject, ISponsorSdk> create) => s_choice.Value.Create = create;

    /// <summary>The service for an ad manager living on <paramref name="owner"/>.</summary>
    public static ISponsorSdk Create(GameObject owner) => s_choice.Value.Create?.Invoke(owner) ?? owner.AddComponent<SponsorSdk>();

    private sealed class Choice
    {
        public Func<GameObject, ISponsorSdk>? Create;
    }
}
