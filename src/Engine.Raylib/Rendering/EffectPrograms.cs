/*
 * Builds and keeps one shader program per effect for ItemRenderer, which asks for it while drawing
 * triangles and sets its uniform before use. Get joins the shared vertex stage and fragment head
 * with the body of the effect, compiles them on the first request and answers later requests from
 * a dictionary. Compiling and unloading both need the window's graphics context, so Dispose has to
 * run before that goes.
 */
using RL = Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Engine.Raylib;

/// <summary>
/// The GPU programs of the shader effects, compiled at first use. One that does not compile is
/// said once and drawn plain instead.
/// </summary>
internal sealed class EffectPrograms : IDisposable
{
    /// <summary>
    /// Raylib finds the attributes and mvp by these names, so renaming one would cut it off from
    /// the vertex data or the matrix.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Comes before each body, since #version must open the source and the bodies use these inputs
    /// and noise. The noise splits the texture into 64 x 64 cells with a fixed value each, from 0
    /// up to 1, so a pattern stays still between frames.
    /// </summary>
    private const string Head = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        float noise(vec2 uv) { vec2 cell = floor(uv * 64.0); return fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453); }
        """;

    // A 7 x 7 Gaussian over every second pixel: soft enough to read as a backdrop.
    private const string BlurBody = """
        uniform vec2 texel;
        void main()
        {
            vec4 sum = vec4(0.0);
            float total = 0.0;
            for (int x = -3; x <= 3; x++)
                for (int y = -3; y <= 3; y++)
                {
                    float w = exp(-float(x * x + y * y) / 8.0);
                    sum += texture(texture0, fragTexCoord + vec2(float(x), float(y)) * texel * 2.0) * w;
                    total += w;
                }
            finalColor = sum / total * fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// At progress 0 nothing is discarded; at 0.25 the cells whose noise is below 0.25 are gone,
    /// about a quarter.
    /// </summary>
    private const string DissolveBody = """
        uniform float progress;
        void main()
        {
            if (noise(fragTexCoord) < progress) discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    // Whole at 3, gone at 0; the pixels about to go glow.
    private const string LightBody = """
        uniform float lightPower;
        void main()
        {
            float keep = clamp(lightPower / 3.0, 0.0, 1.0);
            float n = noise(fragTexCoord);
            if (n >= keep && keep < 1.0) discard;
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (keep < 1.0 && n > keep - 0.08) c.rgb = mix(c.rgb, vec3(1.0, 0.85, 0.4), 0.8);
            finalColor = c;
        }
        """;

    private readonly WindowLog m_Log;
    /// <summary>
    /// A null value records a failed compile, unlike a missing key, which means not tried yet; this
    /// is what keeps the warning and the compile from repeating.
    /// </summary>
    private readonly Dictionary<ShaderEffect, (RlShader Shader, int Uniform)?> m_Programs = new();

    public EffectPrograms(WindowLog log) => m_Log = log;

    /// <summary>The program of the effect and the place of its one setting, or null to draw plain.</summary>
    public (RlShader Shader, int Uniform)? Get(ShaderEffect effect)
    {
        if (effect == ShaderEffect.Plain) return null;
        if (m_Programs.TryGetValue(effect, out var known)) return known;
        var (body, uniform) = effect switch
        {
            ShaderEffect.Blur => (BlurBody, "texel"),
            ShaderEffect.Dissolve => (DissolveBody, "progress"),
            _ => (LightBody, "lightPower"),
        };
        var shader = RL.LoadShaderFromMemory(Vertex, Head + "\n" + body);
        (RlShader, int)? made = null;
        // Raylib can hand back its default shader when compiling fails, so a valid id alone proves
        // nothing. Refusing the default also keeps Dispose from unloading a program that Raylib
        // owns. The location is -1 if the uniform is not found, which ItemRenderer checks before
        // setting it.
        if (shader.Id != 0 && RL.IsShaderValid(shader) && shader.Id != Raylib_cs.Rlgl.GetShaderIdDefault())
            made = (shader, RL.GetShaderLocation(shader, uniform));
        else m_Log.Warn($"Drawing: the {effect} shader did not compile; it draws plain");
        m_Programs[effect] = made;
        return made;
    }

    public void Dispose()
    {
        foreach (var p in m_Programs.Values)
            if (p is { } program) RL.UnloadShader(program.Shader);
        // Forgets the unloaded programs, so a second Dispose does not unload them again.
        m_Programs.Clear();
    }
}
