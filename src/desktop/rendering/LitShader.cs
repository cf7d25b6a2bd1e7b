using System.Numerics;
using Raylib_cs;

namespace RailDash.Desktop;

/// <summary>
/// Our shape shader, drawn instanced: each instance's model matrix carries the shape's colour in its
/// otherwise constant bottom row (alpha above 1.5 marks an unlit shape). One directional light and an
/// ambient term brighter from above are worked out per vertex (the faces are flat, so this is exact
/// for boxes and close for the rest, and keeps the software rasteriser of a virtual display fast);
/// distance fog is worked out per pixel, as large faces such as the ground need. The plain kind
/// samples no texture: nearly every shape is a flat colour, and a software rasteriser would look up
/// a white pixel for each of their pixels. Owns the GPU shader.
/// </summary>
public sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            float unlit = step(1.5, tint.a);
            tint.a -= 2.0 * unlit;
            // Rotation times scale: the normal goes through the rotation and the inverse scale.
            vec3 s = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            vec3 n = normalize(mat3(m) * (vertexNormal / max(s, vec3(1e-8))));
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            fragLight = mix(sky + lightColor * diffuse, vec3(1.0), unlit);
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragColor = tint;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 eye;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = texture(texture0, fragTexCoord) * fragColor;
            float fog = clamp((distance(fragWorld, eye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(baseColor.rgb * fragLight, fogColor, fog), baseColor.a);
        }
        """;

    // The same colour as the textured kind gives with the white texture, bit for bit.
    const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragWorld;
        in vec4 fragColor;
        uniform vec3 eye;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((distance(fragWorld, eye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb * fragLight, fogColor, fog), fragColor.a);
        }
        """;

    readonly int lightDirLoc, lightColorLoc, ambientLoc, eyeLoc, fogRangeLoc, fogColorLoc;

    public Shader Shader { get; }

    /// <param name="textured">False for the plain kind, which ignores the material's texture.</param>
    public unsafe LitShader(bool textured = true)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, textured ? Fragment : PlainFragment);
        // This build of the library feeds instance matrices to the attribute at the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        eyeLoc = Raylib.GetShaderLocation(Shader, "eye");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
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
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
