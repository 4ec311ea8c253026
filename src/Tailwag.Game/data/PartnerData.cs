namespace Tailwag.Game.Data;

/// <summary>A service that handles the player's data, listed on the privacy screen; the fields are the keys of "Data/Partner.json".</summary>
public sealed class PartnerData
{
    public int id;

    public string name = "";

    public string privacy_url = "";
}
