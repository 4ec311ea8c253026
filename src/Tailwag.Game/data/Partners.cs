using Tailwag.Engine.Core;

namespace Tailwag.Game.Data;

/// <summary>The services the privacy screen lists, read from "Data/Partner.json" on first use, in file order.</summary>
public static class Partners
{
    public const string TABLE_PATH = "Data/Partner.json";

    private static readonly EngineLocal<List<PartnerData>> s_data = new(() => ContentFile.Read<PartnerData>(TABLE_PATH));

    public static IReadOnlyList<PartnerData> data => s_data.Value;
}
