namespace Fizzlet.Engine.Animation;

/// <summary>Values a layer writes this frame, by property slot; <see cref="Has"/> marks the slots it writes.</summary>
internal sealed class LayerPose(int slots)
{
    public readonly float[] Values = new float[slots];
    public readonly string?[] Texts = new string?[slots];
    public readonly bool[] Has = new bool[slots];

    public void Clear() => Array.Clear(Has);

    public void CopyFrom(LayerPose other)
    {
        Array.Copy(other.Values, Values, Values.Length);
        Array.Copy(other.Texts, Texts, Texts.Length);
        Array.Copy(other.Has, Has, Has.Length);
    }

    /// <summary>Numbers blend by <paramref name="weight"/> toward <paramref name="b"/>; text and slots only one side writes switch at halfway or keep the side that has them.</summary>
    public void Blend(LayerPose a, LayerPose b, float weight)
    {
        for (var i = 0; i < Has.Length; i++)
        {
            if (a.Has[i] && b.Has[i])
            {
                Values[i] = a.Values[i] + (b.Values[i] - a.Values[i]) * weight;
                Texts[i] = weight < 0.5f ? a.Texts[i] : b.Texts[i];
                Has[i] = true;
            }
            else if (a.Has[i] || b.Has[i])
            {
                var from = a.Has[i] ? a : b;
                Values[i] = from.Values[i];
                Texts[i] = from.Texts[i];
                Has[i] = true;
            }
            else Has[i] = false;
        }
    }

    /// <summary>Lays a later layer over this pose with the layer's weight.</summary>
    public void Overlay(LayerPose top, float weight)
    {
        for (var i = 0; i < Has.Length; i++)
        {
            if (!top.Has[i]) continue;
            Values[i] = Has[i] ? Values[i] + (top.Values[i] - Values[i]) * weight : top.Values[i];
            if (!Has[i] || weight >= 0.5f) Texts[i] = top.Texts[i];
            Has[i] = true;
        }
    }
}
