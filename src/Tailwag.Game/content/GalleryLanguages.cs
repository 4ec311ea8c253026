namespace Tailwag.Game.Content;

/// <summary>The game's eight languages, each named in itself, with a friendly welcome in it.</summary>
public static class GalleryLanguages
{
    /// <summary>One language: its stored name, its name written in itself, and the welcome line.</summary>
    public readonly record struct Entry(string Language, string Native, string Welcome);

    public static readonly IReadOnlyList<Entry> All =
    [
        new("English", "English", "Welcome to the clinic!"),
        new("Japanese", "日本語", "クリニックへようこそ！"),
        new("Russian", "Русский", "Добро пожаловать в клинику!"),
        new("Chinese", "中文", "欢迎来到诊所！"),
        new("French", "Français", "Bienvenue à la clinique !"),
        new("German", "Deutsch", "Willkommen in der Praxis!"),
        new("Spanish", "Español", "¡Bienvenido a la clínica!"),
        new("Korean", "한국어", "병원에 오신 것을 환영해요!"),
    ];
}
