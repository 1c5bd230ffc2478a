using System.Numerics;
using Fizzlet.Engine.Core;
using Raylib_cs;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Engine.Rendering;

/// <summary>
/// The shader world and interface are drawn with: raylib's default (texture x vertex colour) plus the material
/// effect (blend toward a colour) and sprite masks (ellipses or boxes in target pixels, soft by a pixel). It is
/// built three times, plain, with the effect, and with effect and masks, and each draw uses the least it needs:
/// on a software renderer every instruction runs for every pixel, and most of a frame needs neither. Uniforms
/// and programs change only between flushed batches. A shader that fails to build is reported once and the
/// default shader draws on without effects or masks.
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
        #ifdef MASKS
        out vec2 fragPos;
        #endif
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            #ifdef MASKS
            fragPos = vertexPosition.xy;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #ifdef MASKS
        in vec2 fragPos;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        #ifdef EFFECT
        uniform float effectAmount;
        uniform vec4 effectColor;
        #endif
        #ifdef MASKS
        uniform int maskMode;
        uniform int maskCount;
        uniform vec4 maskRect[8];
        uniform vec4 maskAxis[8];
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            #ifdef EFFECT
            c.rgb = mix(c.rgb, effectColor.rgb * c.a, effectAmount);
            #endif
            #ifdef MASKS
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
            #endif
            finalColor = c;
        }
        """;

    /// <summary>One build of the shader and the uniform values it holds.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int EffectAmountLoc, EffectColorLoc, MaskModeLoc, MaskCountLoc, MaskRectLoc, MaskAxisLoc;
        public float Effect = -1;
        public Vector4 Tint = new(-1);
        public int MaskMode = -1;
        public int MaskVersion = -2;

        public Program(string defines)
        {
            Shader = Raylib.LoadShaderFromMemory(Defined(VertexSource, defines), Defined(FragmentSource, defines));
            EffectAmountLoc = Raylib.GetShaderLocation(Shader, "effectAmount");
            EffectColorLoc = Raylib.GetShaderLocation(Shader, "effectColor");
            MaskModeLoc = Raylib.GetShaderLocation(Shader, "maskMode");
            MaskCountLoc = Raylib.GetShaderLocation(Shader, "maskCount");
            MaskRectLoc = Raylib.GetShaderLocation(Shader, "maskRect");
            MaskAxisLoc = Raylib.GetShaderLocation(Shader, "maskAxis");
        }

        public bool Valid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

        static string Defined(string source, string defines)
        {
            var firstLine = source.IndexOf('\n') + 1;
            return source[..firstLine] + defines + source[firstLine..];
        }
    }

    readonly Program plain, effect, masked;
    readonly Vector4[] rects = new Vector4[MaxMasks], axes = new Vector4[MaxMasks];
    Program? current;
    int maskVersion = -1;

    public SpriteShader()
    {
        plain = new Program("");
        effect = new Program("#define EFFECT\n");
        masked = new Program("#define EFFECT\n#define MASKS\n");
        Valid = plain.Valid && effect.Valid && masked.Valid;
        if (!Valid) Log.Warning("The sprite shader did not build: material effects and sprite masks are off.");
    }

    public bool Valid { get; }

    public void Begin()
    {
        if (!Valid) return;
        current = null;
        foreach (var p in (Program[])[plain, effect, masked])
        {
            p.Effect = -1;
            p.MaskMode = -1;
            p.MaskVersion = -2;
        }
        Set(0, Color.White, SpriteMaskInteraction.None);
    }

    public void End()
    {
        if (Valid) Raylib.EndShaderMode();
        current = null;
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

    /// <summary>The program a state needs: masks need the full one, an effect the middle one, the rest the plain one.</summary>
    Program For(float effectAmount, int mode) => mode != 0 ? masked : effectAmount != 0 ? effect : plain;

    /// <summary>Switches program, effect and mask state, flushing the batch only when something changes.</summary>
    public void Set(float effectAmount, Color effectColor, SpriteMaskInteraction interaction)
    {
        if (!Valid) return;
        var mode = interaction switch { SpriteMaskInteraction.VisibleInsideMask => 1, SpriteMaskInteraction.VisibleOutsideMask => 2, _ => 0 };
        if (mode != 0 && MaskCount == 0) mode = interaction == SpriteMaskInteraction.VisibleInsideMask ? 1 : 0;
        var tint = new Vector4(effectColor.R, effectColor.G, effectColor.B, effectColor.A);
        var program = For(effectAmount, mode);
        var usesEffect = program != plain;
        var effectStale = usesEffect && (effectAmount != program.Effect || tint != program.Tint);
        var modeStale = program == masked && mode != program.MaskMode;
        var masksStale = program == masked && program.MaskVersion != maskVersion;
        if (program == current && !effectStale && !modeStale && !masksStale) return;
        Gfx.Flush();
        if (program != current)
        {
            Raylib.BeginShaderMode(program.Shader);
            current = program;
        }
        if (effectStale)
        {
            program.Effect = effectAmount;
            program.Tint = tint;
            Raylib.SetShaderValue(program.Shader, program.EffectAmountLoc, effectAmount, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(program.Shader, program.EffectColorLoc, tint, ShaderUniformDataType.Vec4);
        }
        if (modeStale)
        {
            program.MaskMode = mode;
            Raylib.SetShaderValue(program.Shader, program.MaskModeLoc, mode, ShaderUniformDataType.Int);
        }
        if (masksStale)
        {
            program.MaskVersion = maskVersion;
            Raylib.SetShaderValue(program.Shader, program.MaskCountLoc, MaskCount, ShaderUniformDataType.Int);
            if (MaskCount > 0)
            {
                fixed (Vector4* r = rects) Raylib.SetShaderValueV(program.Shader, program.MaskRectLoc, r, ShaderUniformDataType.Vec4, MaskCount);
                fixed (Vector4* a = axes) Raylib.SetShaderValueV(program.Shader, program.MaskAxisLoc, a, ShaderUniformDataType.Vec4, MaskCount);
            }
        }
    }

    public void Dispose()
    {
        foreach (var p in (Program[])[plain, effect, masked])
            if (p.Valid) Raylib.UnloadShader(p.Shader);
    }
}
