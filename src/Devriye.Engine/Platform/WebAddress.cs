namespace Devriye.Engine.Platform;

/// <summary>The one rule for outside addresses: absolute http or https, nothing else.</summary>
public static class WebAddress
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The log line for a refused address, the same on every platform.</summary>
    public static string Refusal(string url) => $"Refused to open \"{url}\": only http and https addresses are opened.";
}
