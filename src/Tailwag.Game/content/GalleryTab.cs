using Tailwag.Engine.UI;

namespace Tailwag.Game.Content;

/// <summary>One tab of the gallery's tab bar: the pill that lights up while its page shows, and its caption.</summary>
public sealed record GalleryTab(Image Pill, Label Caption);
