namespace Vorne.Game.Framework.Core;

/// <summary>
/// One downloadable pack of a version record: where it is, how many bytes it has and its SHA-256 (hex). In the
/// record: <c>"packs": [{"url": "…", "size": 123, "sha256": "…"}]</c> beside the version number.
/// </summary>
public sealed record PackInfo(string Url, long Size, string Sha256);
