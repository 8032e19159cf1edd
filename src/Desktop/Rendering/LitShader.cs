using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Brightday.Desktop.Rendering;

/// <summary>
/// The surface shader: vertex colour × material colour × texture, lit by one directional light plus a
/// hemispheric ambient term, then exponential-squared fog. Positions and normals are in our world space.
/// The light fills what the ambient leaves, base × (ambient + (1 − ambient) × light × n·l), so a surface
/// facing a full-strength white light shows its own colour instead of washing out. <see cref="PerPixel"/> works
/// the light and fog out for every pixel; <see cref="PerVertex"/> for every vertex, which is the same for flat
/// faces and, for small faces far away, the same to the eye, at a fraction of the pixels' cost.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string PerPixelVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PerPixelFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 sky = ambient * (0.85 + 0.15 * n.y);
            vec3 lit = base.rgb * (sky + (1.0 - ambient) * lightColor * diffuse);
            vec3 color = mix(lit, base.rgb, unlit);
            float d = length(viewPosition - fragPosition) * fogDensity;
            color = mix(color, fogColor, clamp(1.0 - exp(-d * d), 0.0, 1.0));
            finalColor = vec4(color, base.a);
        }
        """;

    private const string PerVertexVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            fragLight = ambient * (0.85 + 0.15 * n.y) + (1.0 - ambient) * lightColor * diffuse;
            float d = length(viewPosition - position) * fogDensity;
            fragFog = clamp(1.0 - exp(-d * d), 0.0, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PerVertexFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = mix(base.rgb * fragLight, base.rgb, unlit);
            finalColor = vec4(mix(color, fogColor, fragFog), base.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int fogColorLocation;
    private readonly int fogDensityLocation;
    private readonly int viewPositionLocation;
    private readonly int unlitLocation;
    private readonly Texture2D whiteTexture;
    private RlMaterial material;
    private float unlitValue = -1f;

    private LitShader(string vertexSource, string fragmentSource)
    {
        var shader = LoadShaderFromMemory(vertexSource, fragmentSource);
        material = LoadMaterialDefault();
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        material.Shader = shader;
        lightDirectionLocation = GetShaderLocation(shader, "lightDirection");
        lightColorLocation = GetShaderLocation(shader, "lightColor");
        ambientLocation = GetShaderLocation(shader, "ambient");
        fogColorLocation = GetShaderLocation(shader, "fogColor");
        fogDensityLocation = GetShaderLocation(shader, "fogDensity");
        viewPositionLocation = GetShaderLocation(shader, "viewPosition");
        unlitLocation = GetShaderLocation(shader, "unlit");
    }

    public static LitShader PerPixel() => new(PerPixelVertexSource, PerPixelFragmentSource);

    public static LitShader PerVertex() => new(PerVertexVertexSource, PerVertexFragmentSource);

    /// <summary>The material every draw uses; its albedo colour and texture are set per draw.</summary>
    public RlMaterial Material => material;

    public bool IsValid => IsShaderValid(material.Shader);

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, float fogDensity, Vector3 viewPosition)
    {
        var shader = material.Shader;
        SetShaderValue(shader, lightDirectionLocation, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColorLocation, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLocation, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColorLocation, fogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogDensityLocation, fogDensity, ShaderUniformDataType.Float);
        SetShaderValue(shader, viewPositionLocation, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets colour, texture (null: plain white) and whether the light applies, for the next draws.</summary>
    public void SetSurface(Raylib_cs.Color color, Texture2D? texture, bool unlit)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = color;
        albedo->Texture = texture ?? whiteTexture;
        var value = unlit ? 1f : 0f;
        if (value != unlitValue)
        {
            SetShaderValue(material.Shader, unlitLocation, value, ShaderUniformDataType.Float);
            unlitValue = value;
        }
    }

    public void Dispose()
    {
        // UnloadMaterial unloads the shader and every non-default map texture: hand back the default one first.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = whiteTexture;
        UnloadMaterial(material);
    }
}
