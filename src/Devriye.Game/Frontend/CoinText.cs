using System.Globalization;

namespace Devriye.Game.Frontend;

/// <summary>How coin amounts read: grouped by thousands in the garage, plain digits elsewhere, whatever the machine's culture.</summary>
public static class CoinText
{
    public static string Grouped(int coins) => coins.ToString("#,##0", CultureInfo.InvariantCulture);

    public static string Plain(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}
