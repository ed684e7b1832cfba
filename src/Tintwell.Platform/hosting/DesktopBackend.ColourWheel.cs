/*
 * Draws a colour wheel as one quad whose fragment shader works out the ring's coverage and the
 * colour of each pixel. Draw hands each ColourWheelCommand to DrawColourWheel, which asks
 * WheelShader for the program, sets its uniforms and sends four corners. The program and its
 * uniform locations are kept in fields from the first drawable wheel on. UnloadWheelShader has to
 * run while the window's GL context still exists, so Dispose calls it before closing the window.
 */
using Raylib_cs;
using RShader = Raylib_cs.Shader;

namespace Easel;

// The colour-wheel shader on the GPU: one quad per wheel, its fragments coloured by the same
// maths as ColourWheelLook and ColourWheelRaster.
public sealed partial class DesktopBackend
{
    /// <summary>
    /// The attribute names and mvp are those Raylib binds by default; under other names it would
    /// not feed them.
    /// </summary>
    const string WheelVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The turn is cut into _ColorsCount equal steps: all but the last take evenly spaced hues, the
    /// last a grey. With 13 colours, t = 0.5 gives trunc(6.5) = 6 and hue 6/12, while t above 12/13
    /// gives the grey, which is 0.5 when _Sat and _Val are both 1. Coverage falls from 1 to 0 over
    /// one pixel at both edges, so a fragment exactly on the outer radius gets one half.
    /// </summary>
    const string WheelFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;

        uniform float _Hue;
        uniform float _Sat;
        uniform float _Val;
        uniform float _StartingAngle;
        uniform int _ColorsCount;
        uniform int _WheelsCount;
        // The ring's outer radius in pixels, for its soft edges, and its hole as a fraction of it.
        uniform float radiusPixels;
        uniform float holeFraction;

        // C's fmod: the remainder keeps the sign of the dividend (GLSL's mod keeps the divisor's).
        float fmodSigned(float x, float y) { return x - y * trunc(x / y); }

        vec3 hsv(float h, float s, float v)
        {
            if (s <= 0.0) return vec3(v);
            float hh = (h - floor(h)) * 6.0;
            float sector = mod(floor(hh), 6.0);
            float f = hh - floor(hh);
            float p = v * (1.0 - s), q = v * (1.0 - s * f), t = v * (1.0 - s * (1.0 - f));
            if (sector < 0.5) return vec3(v, t, p);
            if (sector < 1.5) return vec3(q, v, p);
            if (sector < 2.5) return vec3(p, v, t);
            if (sector < 3.5) return vec3(p, q, v);
            if (sector < 4.5) return vec3(t, p, v);
            return vec3(v, p, q);
        }

        void main()
        {
            // Texture coordinates run 0 to 1 across the quad with v upwards, so p has y upwards.
            vec2 p = fragTexCoord * 2.0 - 1.0;
            float r = length(p) * radiusPixels;
            float cover = clamp(radiusPixels - r + 0.5, 0.0, 1.0) * clamp(r - holeFraction * radiusPixels + 0.5, 0.0, 1.0);
            if (cover <= 0.0) discard;
            // The point turned the short way round to the +x axis: its turn, from -1/2 to 1/2, adds to
            // the hue there (GLSL's mod keeps it from 0 to w).
            float turn = atan(p.y, p.x) / 6.2831853;
            float w = float(_WheelsCount), n = float(_ColorsCount);
            float hue = mod(fmodSigned(_Hue, w) + turn, w);
            float t = fmodSigned((_StartingAngle / 360.0 + hue) / w, 1.0);
            vec3 c = t <= 1.0 - 1.0 / n
                ? hsv(trunc(t * n) / (n - 1.0), _Sat, _Val)
                : vec3((_Val - _Sat + 0.75) / 1.5);
            finalColor = vec4(c, cover) * fragColor;
        }
        """;

    RShader? _wheelShader;
    /// <summary>
    /// Set when the shader fails its check, so that later frames neither compile again nor repeat
    /// the message.
    /// </summary>
    bool _wheelShaderFailed;
    /// <summary>
    /// Uniform locations, meaningful only for the program in _wheelShader; WheelShader fills them
    /// before it sets that field.
    /// </summary>
    int _hue, _sat, _val, _startingAngle, _colorsCount, _wheelsCount, _radiusPixels, _holeFraction;

    void DrawColourWheel(ColourWheelCommand wheel)
    {
        // The look is tested first, so a wheel that cannot be drawn does not cause the shader to
        // be compiled.
        if (!wheel.Look.IsDrawable || WheelShader() is not { } shader) return;
        var look = wheel.Look;
        // Switching shaders makes Raylib draw what is already batched, so earlier shapes keep the
        // shader they were queued with.
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, _hue, look.Hue, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _sat, look.Sat, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _val, look.Val, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _startingAngle, look.StartingAngle, ShaderUniformDataType.Float);
        // The shader declares both counts as int, so they must be sent as Int; the other uniforms
        // are floats.
        Raylib.SetShaderValue(shader, _colorsCount, look.ColorsCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, _wheelsCount, look.WheelsCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, _radiusPixels, wheel.Radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _holeFraction, ColourWheelLook.HoleFraction, ShaderUniformDataType.Float);

        // A square around the ring's centre, v upwards, in the one white texture.
        var c = wheel.Centre;
        float r = wheel.Radius;
        var tint = ToRaylib(wheel.Tint);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Screen y grows downwards, so the upper corners take v = 1: the top-left one becomes p =
        // (-1, 1) in the shader.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(c.X - r, c.Y - r);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(c.X - r, c.Y + r);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(c.X + r, c.Y + r);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(c.X + r, c.Y - r);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Leaving the shader draws the batched quad now, while the uniforms still hold this
        // wheel's values; a second wheel may then set its own.
        Raylib.EndShaderMode();
    }

    /// <summary>The wheel's shader, compiled at its first use; a driver that refuses it is told
    /// about once, and the wheel is then left out.</summary>
    RShader? WheelShader()
    {
        if (_wheelShader is { } loaded) return loaded;
        if (_wheelShaderFailed) return null;
        var shader = Raylib.LoadShaderFromMemory(WheelVertexShader, WheelFragmentShader);
        if (!Raylib.IsShaderValid(shader))
        {
            _wheelShaderFailed = true;
            Console.Error.WriteLine("The colour wheel's shader did not compile on this graphics driver; the wheel is not drawn.");
            return null;
        }
        _hue = Raylib.GetShaderLocation(shader, "_Hue");
        _sat = Raylib.GetShaderLocation(shader, "_Sat");
        _val = Raylib.GetShaderLocation(shader, "_Val");
        _startingAngle = Raylib.GetShaderLocation(shader, "_StartingAngle");
        _colorsCount = Raylib.GetShaderLocation(shader, "_ColorsCount");
        _wheelsCount = Raylib.GetShaderLocation(shader, "_WheelsCount");
        _radiusPixels = Raylib.GetShaderLocation(shader, "radiusPixels");
        _holeFraction = Raylib.GetShaderLocation(shader, "holeFraction");
        // Stored last, so a shader found in this field has its locations ready.
        _wheelShader = shader;
        return shader;
    }

    void UnloadWheelShader()
    {
        if (_wheelShader is { } shader) Raylib.UnloadShader(shader);
        // Cleared so that a second call unloads nothing.
        _wheelShader = null;
    }
}
