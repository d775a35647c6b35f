using System.Numerics;
using Raylib_cs;

namespace Brigade.Desktop.Rendering;

/// <summary>The lighting shader: one directional light with soft wrap-around diffuse, ambient, a rim and distance fog.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The light, the rim and the fog for a surface point; <see cref="VertexLight"/> is the same on the processor, keep the two alike.</summary>
    private const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float unlit;
        vec4 Shade(vec4 base, vec3 position, vec3 normal)
        {
            vec3 color = base.rgb;
            vec3 toView = viewPosition - position;
            float distance = length(toView);
            if (unlit < 0.5)
            {
                vec3 n = normalize(normal);
                vec3 v = toView / max(distance, 0.0001);
                vec3 l = -normalize(lightDirection);
                float wrap = max((dot(n, l) + 0.5) / 1.5, 0.0);
                // cubed by hand: the software rasteriser's pow is an exp and a log for every pixel
                float edge = 1.0 - max(dot(n, v), 0.0);
                float rim = edge * edge * edge * 0.22;
                // scaled so a surface facing the sun is about its own colour, leaving texture detail unclipped
                color = base.rgb * (ambient * 0.85 + lightColor * wrap * 0.8) + lightColor * rim * (0.4 + 0.6 * wrap);
            }
            float fog = smoothstep(fogRange.x, fogRange.y, distance);
            return vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    // merged moving parts come lit from the processor (VertexLight, the same formula): the card only places them
    private const string PreLitSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            fragColor = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // lit once a vertex on the card, for small static scenery: a tree a few dozen pixels across looks the same lit
    // at its corners, and its pixels cost a fraction of those shaded one by one
    private const string VertexLitSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        """ + "\n" + Lighting + "\n" + """
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = Shade(colDiffuse * vertexColor, position, normal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PreLitFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // the body of the per-pixel shaders. TEXTURED adds the pattern; WORLD is for static geometry merged in world
    // space with no colours of its own: the pattern is then read from the world position and normal in the fragment
    // shader, so a pixel interpolates two vectors instead of five, with the same result
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 texScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        #if defined(TEXTURED) && !defined(WORLD)
        out vec3 texPosition;
        out vec3 texNormal;
        #endif
        #ifndef WORLD
        out vec4 fragColor;
        #endif
        void main()
        {
            #ifndef WORLD
            // merged moving geometry carries each part's colour on its vertices; other meshes read white
            fragColor = vertexColor;
            #endif
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            #if defined(TEXTURED) && !defined(WORLD)
            // pattern coordinates in units of the object's size; z mirrored back so patterns read as in the
            // engine's space
            texPosition = vertexPosition * texScale * vec3(1.0, 1.0, -1.0);
            texNormal = abs(vertexNormal);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = Lighting + "\n" + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        #if defined(TEXTURED) && !defined(WORLD)
        in vec3 texPosition;
        in vec3 texNormal;
        #endif
        #ifndef WORLD
        in vec4 fragColor;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float textured;
        uniform float tiling;
        out vec4 finalColor;
        void main()
        {
            #ifdef WORLD
            vec4 base = colDiffuse;
            #else
            vec4 base = colDiffuse * fragColor;
            #endif
            #ifdef TEXTURED
            #ifdef WORLD
            // world units, z mirrored back so patterns read as in the engine's space
            vec3 texPosition = fragPosition * vec3(1.0, 1.0, -1.0);
            vec3 texNormal = abs(fragNormal);
            #endif
            if (textured > 0.5)
            {
                // box mapping: the face's main axis picks the plane the pattern is laid on
                vec2 uv = texNormal.y >= texNormal.x && texNormal.y >= texNormal.z ? texPosition.xz
                        : (texNormal.x >= texNormal.z ? texPosition.zy : texPosition.xy);
                base *= texture(texture0, uv * tiling);
            }
            #endif
            finalColor = Shade(base, fragPosition, fragNormal);
        }
        """;

    private const string Version = "#version 330\n";
    private const string TexturedHeader = Version + "#define TEXTURED\n";
    private const string WorldHeader = Version + "#define WORLD\n";
    private const string WorldTexturedHeader = TexturedHeader + "#define WORLD\n";

    private readonly int texScale, lightDirection, lightColor, ambient, fogColor, fogRange, viewPosition, unlit, textured, tiling;

    /// <summary>Where a surface is lit, and whether it may carry a pattern.</summary>
    public enum Shading
    {
        /// <summary>Lit every pixel, patterned when the surface has a texture.</summary>
        Patterned,

        /// <summary>Static geometry merged in world space, lit every pixel and patterned: the ground.</summary>
        StaticPatterned,

        /// <summary>Static geometry merged in world space, lit every pixel, never patterned: large plain surfaces.</summary>
        Plain,

        /// <summary>Lit every vertex on the card and filled between: small plain parts; no textures.</summary>
        PerVertex,

        /// <summary>Vertices drawn in the colours they carry, lit beforehand; no textures, no uniforms of light.</summary>
        PreLit,
    }

    public LitShader(Shading shading = Shading.Patterned)
    {
        Shader = shading switch
        {
            Shading.PreLit => Raylib.LoadShaderFromMemory(PreLitSource, PreLitFragmentSource),
            Shading.PerVertex => Raylib.LoadShaderFromMemory(VertexLitSource, PreLitFragmentSource),
            Shading.StaticPatterned => Raylib.LoadShaderFromMemory(WorldTexturedHeader + VertexBody, WorldTexturedHeader + FragmentBody),
            Shading.Plain => Raylib.LoadShaderFromMemory(WorldHeader + VertexBody, WorldHeader + FragmentBody),
            _ => Raylib.LoadShaderFromMemory(TexturedHeader + VertexBody, TexturedHeader + FragmentBody),
        };
        texScale = Location("texScale");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        ambient = Location("ambient");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        viewPosition = Location("viewPosition");
        unlit = Location("unlit");
        textured = Location("textured");
        tiling = Location("tiling");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetFrame(Vector3 lightDir, Vector3 light, Vector3 ambientLight, Vector3 fog, Vector2 fogNearFar, Vector3 view)
    {
        Raylib.SetShaderValue(Shader, lightDirection, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fogNearFar, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, view, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector3 scale, bool isUnlit, bool isTextured, float textureTiling)
    {
        Raylib.SetShaderValue(Shader, texScale, scale, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, textured, isTextured ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, tiling, textureTiling, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
