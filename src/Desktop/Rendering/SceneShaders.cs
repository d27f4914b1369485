namespace Trailrun.Desktop;

/// <summary>The GLSL 330 sources of the scene: the lit surface shader and the sky dome shader.</summary>
internal static class SceneShaders
{
    // Lighting and fog are worked out per vertex, and the fog is mixed in there too: the
    // low-poly meshes carry one normal and one colour per face, so the lit colour is the same at
    // a face's three corners and mixing the fog before or after interpolating gives the same
    // pixel. The software renderer that test machines and some laptops fall back to pays for
    // every value it carries from the corners across a triangle and for every pixel's work, so
    // the pixel stage only passes the colour on.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
            vec3 base = vertexColor.rgb * colDiffuse.rgb;
            vec3 color = mix(base * (ambient + lightColor * diffuse), base, unlit) + emission;

            // Exponential in distance and complete at the end distance.
            float dist = length(vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition);
            float keep = exp(-fogParams.y * dist);
            if (fogParams.w > fogParams.z)
                keep *= 1.0 - clamp((dist - fogParams.z) / (fogParams.w - fogParams.z), 0.0, 1.0);
            fragColor = vec4(mix(color, fogColor, fogParams.x * (1.0 - keep)), vertexColor.a * colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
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
            // On the far plane: drawn after the solid scene, it fills only what nothing covers.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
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
