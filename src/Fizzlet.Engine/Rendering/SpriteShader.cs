using System.Numerics;
using Fizzlet.Engine.Core;
using Raylib_cs;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The one shader world and interface are drawn with: raylib's default (texture x vertex colour) plus the
/// material effect (blend toward a colour) and sprite masks (ellipses or boxes in target pixels, soft by a
/// pixel). Uniforms change only between flushed batches. A shader that fails to build is reported once and
/// the default shader draws on without effects or masks.
/// </summary>
internal sealed unsafe class SpriteShader : IDisposable
{
    public const int MaxMasks = 8;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragPos;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPos = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragPos;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float effectAmount;
        uniform vec4 effectColor;
        uniform int maskMode;
        uniform int maskCount;
        uniform vec4 maskRect[8];
        uniform vec4 maskAxis[8];
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            c.rgb = mix(c.rgb, effectColor.rgb * c.a, effectAmount);
            if (maskMode != 0)
            {
                float inside = 0.0;
                for (int i = 0; i < maskCount; i++)
                {
                    vec2 d = fragPos - maskRect[i].xy;
                    vec2 ax = maskAxis[i].xy;
                    vec2 l = vec2(dot(d, ax), dot(d, vec2(-ax.y, ax.x))) / maskRect[i].zw;
                    float dist = maskAxis[i].z > 0.5
                        ? (length(l) - 1.0) * min(maskRect[i].z, maskRect[i].w)
                        : max((abs(l.x) - 1.0) * maskRect[i].z, (abs(l.y) - 1.0) * maskRect[i].w);
                    inside = max(inside, clamp(0.5 - dist, 0.0, 1.0));
                }
                c *= maskMode == 1 ? inside : 1.0 - inside;
            }
            finalColor = c;
        }
        """;

    readonly Shader shader;
    readonly int effectAmountLoc, effectColorLoc, maskModeLoc, maskCountLoc, maskRectLoc, maskAxisLoc;
    readonly Vector4[] rects = new Vector4[MaxMasks], axes = new Vector4[MaxMasks];
    float effect = -1;
    Vector4 effectTint;
    int maskMode = -1;
    int maskVersion = -1, uploadedMaskVersion = -2;

    public SpriteShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid)
        {
            Log.Warning("The sprite shader did not build: material effects and sprite masks are off.");
            return;
        }
        effectAmountLoc = Raylib.GetShaderLocation(shader, "effectAmount");
        effectColorLoc = Raylib.GetShaderLocation(shader, "effectColor");
        maskModeLoc = Raylib.GetShaderLocation(shader, "maskMode");
        maskCountLoc = Raylib.GetShaderLocation(shader, "maskCount");
        maskRectLoc = Raylib.GetShaderLocation(shader, "maskRect");
        maskAxisLoc = Raylib.GetShaderLocation(shader, "maskAxis");
    }

    public bool Valid { get; }

    public void Begin()
    {
        if (!Valid) return;
        Raylib.BeginShaderMode(shader);
        effect = -1;
        maskMode = -1;
        uploadedMaskVersion = -2;
        Set(0, Color.White, SpriteMaskInteraction.None);
    }

    public void End()
    {
        if (Valid) Raylib.EndShaderMode();
    }

    /// <summary>Sets the masks of this pass (target pixels); they apply to renderers that ask for them.</summary>
    public void SetMasks(ReadOnlySpan<MaskShape> masks)
    {
        var n = Math.Min(masks.Length, MaxMasks);
        for (var i = 0; i < n; i++)
        {
            var m = masks[i];
            rects[i] = new Vector4(m.Center, MathF.Max(m.HalfSize.X, 1e-3f), MathF.Max(m.HalfSize.Y, 1e-3f));
            axes[i] = new Vector4(m.Axis, m.Ellipse ? 1 : 0, 0);
        }
        MaskCount = n;
        maskVersion++;
    }

    public int MaskCount { get; private set; }

    /// <summary>Switches effect and mask state, flushing the batch only when something changes.</summary>
    public void Set(float effectAmount, Color effectColor, SpriteMaskInteraction interaction)
    {
        if (!Valid) return;
        var mode = interaction switch { SpriteMaskInteraction.VisibleInsideMask => 1, SpriteMaskInteraction.VisibleOutsideMask => 2, _ => 0 };
        if (mode != 0 && MaskCount == 0) mode = interaction == SpriteMaskInteraction.VisibleInsideMask ? 1 : 0;
        var tint = new Vector4(effectColor.R, effectColor.G, effectColor.B, effectColor.A);
        var masksStale = mode != 0 && uploadedMaskVersion != maskVersion;
        if (effectAmount == effect && tint == effectTint && mode == maskMode && !masksStale) return;
        Gfx.Flush();
        if (effectAmount != effect || tint != effectTint)
        {
            effect = effectAmount;
            effectTint = tint;
            Raylib.SetShaderValue(shader, effectAmountLoc, effectAmount, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, effectColorLoc, tint, ShaderUniformDataType.Vec4);
        }
        if (mode != maskMode)
        {
            maskMode = mode;
            Raylib.SetShaderValue(shader, maskModeLoc, mode, ShaderUniformDataType.Int);
        }
        if (masksStale)
        {
            uploadedMaskVersion = maskVersion;
            Raylib.SetShaderValue(shader, maskCountLoc, MaskCount, ShaderUniformDataType.Int);
            if (MaskCount > 0)
            {
                fixed (Vector4* r = rects) Raylib.SetShaderValueV(shader, maskRectLoc, r, ShaderUniformDataType.Vec4, MaskCount);
                fixed (Vector4* a = axes) Raylib.SetShaderValueV(shader, maskAxisLoc, a, ShaderUniformDataType.Vec4, MaskCount);
            }
        }
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(shader);
    }
}
