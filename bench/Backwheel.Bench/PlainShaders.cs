namespace Backwheel.Bench;

/// <summary>
/// The plain side's GLSL 330: a sun, ambient light, fog and, when the level has them, a shadow map
/// read with the same four-tap filter as the game (one texel apart hard, two soft), so both sides
/// do the same work per pixel; a depth-only program for the shadow pass.
/// </summary>
internal static class PlainShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragLightSpace = lightViewProj * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowTexel;
        out vec4 finalColor;

        float lit(vec2 uv, float depth) { return depth > texture(texture1, uv).r ? 0.0 : 1.0; }

        float shadow()
        {
        #if SHADOW_SPACING == 0
            return 1.0;
        #else
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - 0.0005;
            float spacing = float(SHADOW_SPACING);
            vec2 cell = (p.xy / shadowTexel - 0.5) / spacing;
            vec2 base = floor(cell);
            vec2 weight = cell - base;
            vec2 first = (base * spacing + 0.5) * shadowTexel;
            float step = spacing * shadowTexel;
            float a = lit(first, depth);
            float b = lit(first + vec2(step, 0.0), depth);
            float c = lit(first + vec2(0.0, step), depth);
            float d = lit(first + vec2(step, step), depth);
            return mix(1.0, mix(mix(a, b, weight.x), mix(c, d, weight.x), weight.y), 0.8);
        #endif
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            if (!gl_FrontFacing) normal = -normal;
            vec3 light = ambient + sunColor * max(dot(normal, -sunDirection), 0.0) * shadow();
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(albedo.rgb * light, fogColor, fog), albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The lit program's source with its shadow filter spacing compiled in: 0 no shadows, 1 hard, 2 soft.</summary>
    public static string WithShadowSpacing(string source, int spacing) =>
        source.Replace("#version 330\n", $"#version 330\n#define SHADOW_SPACING {spacing}\n", StringComparison.Ordinal);
}
