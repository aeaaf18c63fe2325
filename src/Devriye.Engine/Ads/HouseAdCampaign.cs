using Devriye.Engine.Core;
using Devriye.Engine.UI;

namespace Devriye.Engine.Ads;

/// <summary>One of the maker's games that the house ads promote: its name, store page, colours and picture.</summary>
public sealed record HouseAdCampaign(string Title, string StoreUrl, Color Background, Color Accent, IReadOnlyList<Shape> Picture);
