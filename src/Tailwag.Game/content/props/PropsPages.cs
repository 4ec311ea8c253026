using Tailwag.Engine.Core;
using Tailwag.Engine.Input;
using Tailwag.Engine.UI;

namespace Tailwag.Game.Content.Props;

/// <summary>Shows one page of the props check at a time; Tab turns to the next and wraps round.</summary>
public sealed class PropsPages : Behaviour
{
    public GameObject[] Pages { get; set; } = [];

    public Label? Title { get; set; }

    /// <summary>The index of the page on show.</summary>
    public int Current { get; private set; }

    protected override void Start() => Show(0);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab) && Pages.Length > 0)
        {
            Show((Current + 1) % Pages.Length);
        }
    }

    public void Show(int index)
    {
        Current = index;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == index);
        }
        if (Title is not null && Pages.Length > 0)
        {
            Title.Text = $"{PropsScene.PageNames[index]}  ·  {index + 1}/{Pages.Length}  ·  Tab";
        }
    }
}
