namespace Devriye.Game.Police;

/// <summary>
/// One traffic stop's exchange: the officer's line, the driver's answer and, if the driver
/// hands the licence over, its name, birthplace, age and validity date (all null otherwise).
/// </summary>
public sealed record StopRecord(string Officer, string Driver,
    string? Isim = null, string? Memleket = null, string? Yas = null, string? Gecerlilik = null)
{
    public bool ShowsLicence => Isim is not null;
}
