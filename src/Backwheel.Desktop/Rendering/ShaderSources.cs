namespace Backwheel.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the scene: lit surfaces (per pixel and per vertex), shadow depth, sky.</summary>
internal static class ShaderSources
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
        uniform mat4 shadowNearMatrix;
        uniform mat4 shadowFarMatrix;
        uniform vec3 sunDirection;
        uniform vec2 shadowNormalOffset;
        uniform vec2 texScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragShadowNear;
        out vec3 fragShadowFar;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #if SHADOW_MODE != 0
            // The point looked up in the shadow map is moved off the surface, towards the sun's side
            // and more the more the surface turns from the sun, by about a texel of each cascade:
            // that, not a large depth bias, keeps a surface from shadowing itself, so a shadow
            // still starts where its caster stands.
            float facing = dot(fragNormal, -sunDirection);
            vec3 towardsSun = facing >= 0.0 ? fragNormal : -fragNormal;
            vec3 away = towardsSun * (0.5 + sqrt(max(1.0 - facing * facing, 0.0)));
            fragShadowNear = (shadowNearMatrix * vec4(world.xyz + away * shadowNormalOffset.x, 1.0)).xyz;
            fragShadowFar = (shadowFarMatrix * vec4(world.xyz + away * shadowNormalOffset.y, 1.0)).xyz;
        #else
            fragShadowNear = vec3(0.0);
            fragShadowFar = vec3(0.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragShadowNear;
        in vec3 fragShadowFar;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emissive;
        uniform int unlit;
        uniform int extraCount;
        uniform int extraDirectionalCount;
        uniform vec4 extraPosition[4];
        uniform vec4 extraColor[4];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogOn;
        uniform vec2 shadowTexel;
        uniform vec4 shadowNearBounds;
        uniform vec4 shadowFarBounds;
        uniform float shadowStrength;
        out vec4 finalColor;

        // The shadow mode is compiled in (one program per mode): a software rasteriser runs both
        // sides of a branch, so a uniform switch would make every pixel pay for the soft taps.
        // Each tap is one lookup the texture unit compares and filters between four texels, so an
        // edge runs smoothly across a texel instead of stepping.
        float shadowFactor()
        {
        #if SHADOW_MODE == 0
            return 1.0;
        #else
            // The fine cascade where it covers the point, else the wide one.
            bool near = all(greaterThan(fragShadowNear.xy, shadowNearBounds.xy)) && all(lessThan(fragShadowNear.xy, shadowNearBounds.zw));
            vec3 p = near ? fragShadowNear : fragShadowFar;
            vec2 area = (fragShadowFar.xy - shadowFarBounds.xy) / (shadowFarBounds.zw - shadowFarBounds.xy);
            if (area.x <= 0.0 || area.x >= 1.0 || area.y <= 0.0 || area.y >= 1.0 || p.z >= 1.0) return 1.0;
        #if SHADOW_MODE == 1
            float lit = texture(texture1, p);
        #else
            // Soft: two filtered taps a texel apart across the diagonal, an edge two to three
            // texels across with no steps and no dither; each tap costs a software rasteriser
            // about as much as the rest of the lighting, and four looked no different.
            vec2 h = 0.5 * shadowTexel;
            float lit = 0.5 * (texture(texture1, vec3(p.xy - h, p.z)) + texture(texture1, vec3(p.xy + h, p.z)));
        #endif
            // Shadows fade out towards the edge of the shadowed area instead of ending in a line.
            vec2 edge = min(area, 1.0 - area);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit, fade * shadowStrength);
        #endif
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color;
            if (unlit == 1) color = albedo.rgb;
            else
            {
                vec3 normal = normalize(fragNormal);
                if (!gl_FrontFacing) normal = -normal;
                float sun = max(dot(normal, -sunDirection), 0.0);
                vec3 light = ambient * (0.8 + 0.2 * normal.y) + sunColor * sun * shadowFactor();
                // Directional lights come first, then points: two plain loops, since a branch
                // between the kinds inside one loop makes every pixel work out both.
                for (int i = 0; i < extraDirectionalCount; i++)
                    light += extraColor[i].rgb * max(dot(normal, -extraPosition[i].xyz), 0.0);
                for (int i = extraDirectionalCount; i < extraCount; i++)
                {
                    vec3 toLight = extraPosition[i].xyz - fragPosition;
                    float distance = length(toLight);
                    float reach = clamp(1.0 - distance / extraColor[i].a, 0.0, 1.0);
                    light += extraColor[i].rgb * max(dot(normal, toLight / max(distance, 0.001)), 0.0) * reach * reach;
                }
                color = albedo.rgb * light;
            }
            color += emissive;
            if (fogOn == 1)
            {
                float distance = length(fragPosition - viewPosition);
                float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, fog);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    // Low graphics: light worked out once per corner, no shadows, one extra light at most.
    public const string VertexLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 texScale;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform int fogOn;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragLight = unlit == 1 ? vec3(1.0) : ambient + sunColor * max(dot(normal, -sunDirection), 0.0);
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            float distance = length(world.xyz - viewPosition);
            fragFog = fogOn == 1 ? clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) : 0.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = albedo.rgb * fragLight + emissive;
            finalColor = vec4(mix(color, fogColor, fragFog), albedo.a);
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

    // The sky sits just in front of the cleared depth (1.0), so that any surface drawn before it hides it.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = 0.999999 * gl_Position.w;
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 viewportSize;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 halfExtent;
        uniform int orthographic;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform float exponent;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunGlow;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / viewportSize * 2.0 - 1.0;
            vec3 ray = orthographic == 1 ? cameraForward : normalize(cameraForward + ndc.x * halfExtent.x * cameraRight + ndc.y * halfExtent.y * cameraUp);
            float up = ray.y;
            vec3 color = up >= 0.0
                ? mix(horizonColor, topColor, pow(clamp(up, 0.0, 1.0), 1.0 / max(exponent, 0.01)))
                : mix(horizonColor, bottomColor, clamp(-up * 4.0, 0.0, 1.0));
            float sun = max(dot(ray, -sunDirection), 0.0);
            color += sunColor * sunGlow * (pow(sun, 48.0) * 0.9 + pow(sun, 6.0) * 0.18);
            finalColor = vec4(color, 1.0);
        }
        """;
}
