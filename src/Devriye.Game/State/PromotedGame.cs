namespace Devriye.Game.State;

/// <summary>One promoted game of the maker: its name, store page and the colours of its picture.</summary>
public sealed record PromotedGame(string Name, string StoreUrl, string Color, string Accent);
