using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Game.Level;
using Tailwag.Game.Services;

namespace Tailwag.Game.Content;

/// <summary>The boot scene's service objects: the audio manager with its three channels, analytics, attribution and the sponsors.</summary>
/// <remarks>Each survives every scene change; a copy made when the boot scene loads again removes itself.</remarks>
public static class ServiceObjects
{
    public static void Build()
    {
        var audio = new GameObject("AudioManager");
        var manager = audio.AddComponent<AudioManager>();
        manager.m_BgmSource = Channel(audio, "Bgm", loop: true);
        manager.m_SfxSource = Channel(audio, "Sfx", loop: false);
        manager.m_VoiceSource = Channel(audio, "Voice", loop: false);

        new GameObject("FacebookManager").AddComponent<FacebookManager>();
        new GameObject("AdjustManager").AddComponent<AdjustManager>();
        new GameObject("MaxManager").AddComponent<MaxManager>();
        if (GameServices.Current.Options.Autoplay)
        {
            AutoplayDriver.Begin();
        }
    }

    private static AudioSource Channel(GameObject owner, string name, bool loop)
    {
        var channel = new GameObject(name);
        channel.Transform.SetParent(owner.Transform, false);
        var source = channel.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
