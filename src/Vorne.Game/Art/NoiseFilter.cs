namespace Vorne.Game.Art;

/// <summary>Which band of the noise filter a noise burst keeps.</summary>
internal enum NoiseFilter
{
    LowPass,
    BandPass,
    HighPass,
}
