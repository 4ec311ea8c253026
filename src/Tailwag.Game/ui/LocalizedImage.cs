using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Ui;

/// <summary>An image with lettering in it: English players get the English picture, every other language keeps the template's.</summary>
public sealed class LocalizedImage : Behaviour
{
    public Sprite? m_VietnameseSprite;
    public Sprite? m_EnglishSprite;
    public Image? m_Image;

    protected override void OnEnable()
    {
        m_Image ??= GetComponent<Image>();
        if (m_Image is null)
        {
            return;
        }
        // A template without an English picture keeps its own rather than turning into a blank patch.
        if (Localizes.CurrentLanguage() == SupportedLanguage.English && m_EnglishSprite is not null)
        {
            m_Image.Sprite = m_EnglishSprite;
        }
        m_Image.SetNativeSize();
    }
}
