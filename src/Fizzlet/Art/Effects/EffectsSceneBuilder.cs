/*
 * Builds a sample scene from the names in ParticlePresets, so a new preset appears without a
 * change here. Each name gets a world object with a configured particle system and an
 * EffectReplay, which repeats the effects that do not loop, plus a text label on a shared canvas.
 */
using System.Numerics;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;

namespace Fizzlet.Art.Effects;

/// <summary>"art-effects": every particle preset running side by side, named, over the art sheet's backdrop.</summary>
public static class EffectsSceneBuilder
{
    public const string SceneName = "art-effects";

    public static void Build(Scene scene)
    {
        Camera.CreateMain(3.6f, ArtSheetBuilder.Backdrop);
        var canvas = Canvas.CreateRoot("Labels");
        var names = ParticlePresets.Names.ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            // Column centres are -4.65, -1.55, 1.55 and 4.65, symmetrical about the middle.
            var x = (i % 4 - 1.5f) * 3.1f;
            var y = i < 4 ? 0.9f : -2.6f;
            var o = new GameObject("Effect " + names[i]);
            o.Transform.Position = new Vector3(x, y, 0);
            var system = o.AddComponent<ParticleSystem>();
            ParticlePresets.Apply(system, names[i]);
            o.AddComponent<EffectReplay>();
            var label = new GameObject("Label " + names[i], canvas.Transform) { Layer = 5 };
            var rt = label.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(400, 50);
            // 150 canvas units per world unit. The 7.2 is twice the 3.6 given to the camera, so
            // change them together.
            const float ppu = 1080 / 7.2f;
            rt.AnchoredPosition = new Vector2(x * ppu, (y - 0.6f) * ppu);
            var text = label.AddComponent<Text>();
            text.Content = names[i];
            text.FontSize = 30;
            text.Bold = true;
            text.Color = Color.White;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        }
    }
}
