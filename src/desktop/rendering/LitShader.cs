using System.Numerics;
using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// Our shape shader: one directional light, ambient light brighter from above, and distance fog.
/// Lighting and fog are worked out per vertex, which keeps the software rasteriser of a virtual
/// display fast; the shapes are flat-faced enough that it shows little. Owns the GPU shader.
/// </summary>
public sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 eye;
        uniform vec2 fogRange;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            fragLight = mix(vec3(1.0), sky + lightColor * diffuse, lit);
            float d = distance(world.xyz, eye);
            fragFog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(mix(baseColor.rgb * fragLight, fogColor, fragFog), baseColor.a);
        }
        """;

    readonly int lightDirLoc, lightColorLoc, ambientLoc, eyeLoc, fogRangeLoc, fogColorLoc, litLoc;
    float currentLit = -1;

    public Shader Shader { get; }

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
    }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>The frame's light, eye and fog, all in drawing space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector2 fogRange, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, eyeLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        currentLit = -1;
        SetLit(true);
    }

    /// <summary>Lit shapes take the light; unlit ones show their colour as it is (still fogged).</summary>
    public void SetLit(bool lit)
    {
        float v = lit ? 1f : 0f;
        if (v == currentLit) return;
        currentLit = v;
        Raylib.SetShaderValue(Shader, litLoc, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
