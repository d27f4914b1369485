namespace Trailrun.Desktop;

/// <summary>The GLSL 330 sources of the scene: the lit surface shader and the sky dome shader.</summary>
internal static class SceneShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One directional light, a hemispheric ambient term, optional glow, and fog that is
    // exponential in distance and complete at the end distance.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec4 fogParams;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
            vec3 base = fragColor.rgb * colDiffuse.rgb;
            vec3 color = mix(base * (ambient + lightColor * diffuse), base, unlit) + emission;
            float dist = length(fragPosition - viewPosition);
            float keep = exp(-fogParams.y * dist);
            if (fogParams.w > fogParams.z)
                keep *= 1.0 - clamp((dist - fogParams.z) / (fogParams.w - fogParams.z), 0.0, 1.0);
            color = mix(color, fogColor, fogParams.x * (1.0 - keep));
            finalColor = vec4(color, fragColor.a * colDiffuse.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 skyDirection;
        out vec4 fragColor;
        void main()
        {
            skyDirection = vertexPosition;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Vertex alpha 0 marks the dome (coloured by the gradient), 1 the clouds and sun (their own
    // colour). The tint doubles, so grey leaves the sky as it is; fog hazes the horizon.
    public const string SkyFragment = """
        #version 330
        in vec3 skyDirection;
        in vec4 fragColor;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyTint;
        uniform vec3 fogColor;
        uniform float fogOn;
        out vec4 finalColor;
        void main()
        {
            float h = normalize(skyDirection).y;
            vec3 gradient = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.55));
            if (h < 0.0) gradient = mix(skyHorizon, skyHorizon * 0.8, clamp(-h * 4.0, 0.0, 1.0));
            vec3 color = fragColor.a > 0.5 ? fragColor.rgb : gradient;
            color *= skyTint * 2.0;
            float haze = fogOn * (1.0 - smoothstep(-0.02, 0.3, h));
            finalColor = vec4(mix(color, fogColor, haze), 1.0);
        }
        """;
}
