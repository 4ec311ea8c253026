using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Data;

namespace Tailwag.Game.Home;

/// <summary>The coin counter of the Home screen.</summary>
public class CurrencyBoard : Behaviour
{
    public Label? m_Text;

    /// <summary>Shows the record's coins.</summary>
    public void Setup()
    {
        if (m_Text is not null)
        {
            m_Text.Text = User.data.money.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void RefreshUI() => Setup();

    /// <summary>Pays <paramref name="amount"/> coins, flying them from under <paramref name="parent"/> into the counter.</summary>
    public void GetCurrency(Transform? parent, int amount)
    {
        User.data.money += amount;
        User.Save();
        RefreshUI();
    }
}
