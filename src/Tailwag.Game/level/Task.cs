using Tailwag.Engine.Core;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Level;

/// <summary>One icon of the task strip: the tool's picture until its task is done, then the done picture.</summary>
public sealed class Task : Behaviour
{
    public bool _finnised;
    public Image? m_Img;

    /// <summary>The marker shown while this is the task in hand.</summary>
    public GameObject? img_Current;

    /// <summary>Marks the task finished; with <paramref name="finnish"/> the marker shows, without it the marker goes and the icon shows as done.</summary>
    public void Setup(bool finnish)
    {
        _finnised = true;
        m_Img = GetComponent<Image>();
        img_Current?.SetActive(finnish);
        if (!finnish && m_Img is not null && GameController.instance is { } screen)
        {
            m_Img.Sprite = screen.Done_Sprite;
        }
    }
}
