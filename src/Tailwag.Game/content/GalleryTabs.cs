using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;

namespace Tailwag.Game.Content;

/// <summary>Switches the gallery's pages from its tab bar; the 3D stage is only awake while its page shows.</summary>
public sealed class GalleryTabs : Behaviour
{
    public GameObject[] PageRoots { get; set; } = [];
    public GalleryTab[] Buttons { get; set; } = [];

    /// <summary>The turning still life: drawn behind the 3D page only.</summary>
    public GameObject? Stage { get; set; }

    /// <summary>The soft background of the flat pages; off while the stage shows through.</summary>
    public GameObject? Backdrop { get; set; }

    public AudioSource? Audio { get; set; }

    /// <summary>The page showing now, by its place in <see cref="GalleryScene.Pages"/>.</summary>
    public int Current { get; private set; } = -1;

    public void OnTabTap(int page)
    {
        PlayTap();
        Show(page);
    }

    /// <summary>The button tap sound, for every widget of the gallery that reacts to a tap.</summary>
    public void PlayTap() => Audio?.PlayOneShot(Audio.Clip);

    public void Show(int page)
    {
        Current = page;
        for (var i = 0; i < PageRoots.Length; i++)
        {
            PageRoots[i].SetActive(i == page);
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            var on = i == page;
            Buttons[i].Pill.Color = on ? Palette.SkyDeep : Palette.SkyDeep.WithAlpha(0f);
            Buttons[i].Caption.Color = on ? Color.White : Palette.InkSoft;
        }
        var stage = page == 0;
        Stage?.SetActive(stage);
        Backdrop?.SetActive(!stage);
    }
}
