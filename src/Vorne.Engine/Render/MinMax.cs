namespace Vorne.Engine.Render;

/// <summary>A value drawn evenly between two ends for each particle; one number means exactly that.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public float Lerp(float t) => Min + ((Max - Min) * t);
}
