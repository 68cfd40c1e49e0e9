using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>One record read from a CSV file, with the line it came from.</summary>
public sealed record TableRow(LCfgData Record, int Line);
