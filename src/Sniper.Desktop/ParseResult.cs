namespace Sniper.Desktop;

/// <summary>Outcome of parsing: options, or the line that explains what was wrong.</summary>
public readonly record struct ParseResult(DesktopOptions? Options, string? Error)
{
    public bool Ok => Options is not null;
}
