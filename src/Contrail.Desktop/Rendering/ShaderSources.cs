/*
 * Holds three vertex and fragment pairs: lit meshes, the sky, and unlit effects such as trails and
 * particles. Both the lit and effect fragments splice in the same fog function, so a mesh and a
 * particle at the same distance fade equally. C# code finds the uniforms by their names as
 * strings, so renaming one here without its lookup breaks the link with no build error. Raw
 * strings end without a newline, so the text just before a splice must not end in a // comment,
 * which would swallow the first fog declaration.
 */
namespace Contrail.Desktop.Rendering;

/// <summary>The GLSL 3.30 programs of the 3D renderer. Attribute and matrix names are raylib's, so its meshes and batches feed them.</summary>
internal static class ShaderSources
{
    // Shared by the lit and effect programs: exponential-squared fog beyond a start distance.
    private const string Fog = """
        uniform vec3 fogColor;
        uniform vec2 fogParams;   // density per unit, start distance
        uniform vec3 viewPos;
        float fogAmount(vec3 world)
        {
            float d = max(length(world - viewPos) - fogParams.y, 0.0) * fogParams.x;
            return 1.0 - exp(-d * d);
        }
        """;

    // Normal and colour are flat: each triangle takes its last vertex's (see MeshData).
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        flat out vec3 fragNormal;
        flat out vec4 fragColor;
        out vec2 fragTexCoord;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The array size 4 has to match LitShader.MaxLights, and the division by range relies on
    /// BeginFrame keeping it at least 0.01. Falloff is squared: at half a light's range fall is
    /// 0.5, so a face turned to it gets 0.25 of its colour and one turned away 0.125. Ambient runs
    /// from half strength on faces pointing down to full on those pointing up. Unlit swaps the
    /// light for 1, and emission adds to that: unlit with emission 0.5 gives 1.5 times the base
    /// colour. The sun highlight is added even to unlit surfaces, scaled by specular.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        flat in vec3 fragNormal;
        flat in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec4 surface;     // emission, specular, unlit (0/1), fog (0/1)
        uniform float additive;   // 1: fades to black in fog instead of to the fog colour
        uniform vec2 ripple;      // strength, time: a moving sparkle for water
        uniform vec4 lightPos[4]; // xyz position, w range
        uniform vec3 lightColor[4];
        uniform int lightCount;
        """ + Fog + """
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (ripple.x > 0.0)
            {
                vec2 p = fragWorld.xz * 0.07;
                float t = ripple.y;
                n = normalize(n + ripple.x * vec3(sin(p.x * 3.1 + t) + sin(p.y * 1.7 - t * 1.3), 0.0,
                                                  cos(p.y * 2.9 + t * 0.8) + sin(p.x * 1.3 + p.y * 2.1 + t)));
            }
            vec3 light = ambient * (0.75 + 0.25 * n.y) + sunColor * max(dot(n, sunDir), 0.0);
            vec3 flash = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 d = lightPos[i].xyz - fragWorld;
                float dist = length(d);
                float fall = clamp(1.0 - dist / lightPos[i].w, 0.0, 1.0);
                // Half of a flash reaches faces turned away, so it reads as a glow, not a spotlight.
                flash += lightColor[i] * fall * fall * (0.5 + 0.5 * max(dot(n, d / max(dist, 0.001)), 0.0));
            }
            // Flashes together light a face at most as much again as the sun: lit, never bleached.
            light += min(flash, vec3(1.0));
            vec3 color = base.rgb * mix(light, vec3(1.0), surface.z) + base.rgb * surface.x;
            vec3 toEye = normalize(viewPos - fragWorld);
            float spec = pow(max(dot(n, normalize(sunDir + toEye)), 0.0), 60.0);
            color += sunColor * spec * surface.y;
            float f = fogAmount(fragWorld) * surface.w;
            color = mix(color, fogColor * (1.0 - additive), f);
            float alpha = base.a * (1.0 - f * additive);
            // Water is clear only near the eye: far off it turns solid, so the edge of the sea bed never shows.
            if (ripple.x > 0.0) alpha = mix(alpha, 1.0, smoothstep(150.0, 700.0, length(viewPos - fragWorld)));
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>
    /// Takes positions already in clip space, from -1 to 1, and applies no matrix. Depth comes out
    /// as exactly 1, the usual cleared value, so the depth test must accept equal depths or no sky
    /// appears.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            // On the far plane: drawn after the world, it only shades the pixels nothing else covered.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Rebuilds each pixel's view ray from the camera axes: ndc (1, 0) with a 90-degree horizontal
    /// field has tanHalf.x of 1, a ray 45 degrees right of forward. sunDir must be unit length,
    /// since its dot product with the ray is compared with sunCos as a cosine. At up = 0 the sky is
    /// about 90% fog colour, and at -0.02 or lower it is all fog. Disc and halo fade out by up =
    /// -0.05, so the sun sets behind the horizon.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;     // tangents of half the horizontal and vertical fields of view
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float sunCos;     // cosine of the sun disc's angular radius
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            float up = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55));
            // Just above the horizon the sky melts into the fog, so far land has no seam.
            sky = mix(fogColor, sky, smoothstep(-0.02, 0.08, up));
            float s = dot(dir, sunDir);
            float disc = smoothstep(sunCos - 0.0004, sunCos + 0.0004, s);
            float halo = pow(max(s, 0.0), 300.0) * 0.6 + pow(max(s, 0.0), 12.0) * 0.18;
            sky += sunColor * (disc + halo) * smoothstep(-0.05, 0.02, up);
            finalColor = vec4(sky, 1.0);
        }
        """;

    /// <summary>
    /// Has no model matrix: the position is passed on as the world position that fog is measured
    /// from, so vertices must arrive in world space. Unlike the lit program's, the colour is
    /// interpolated, so it can fade between vertices.
    /// </summary>
    public const string EffectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog at density 0.001 and start 500 covers about 63% at 1500 units, since d is 1 and 1 -
    /// exp(-1) is 0.63. Ordinary effects blend towards the fog colour and keep their alpha.
    /// Additive ones lose both colour and alpha, because adding fog colour would brighten the haze:
    /// at half fog each is halved, so a blend that scales colour by alpha adds a quarter of the
    /// light.
    /// </summary>
    public const string EffectFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float additive;
        """ + Fog + """
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float f = fogAmount(fragWorld);
            finalColor = vec4(mix(c.rgb, fogColor * (1.0 - additive), f), c.a * (1.0 - f * additive));
        }
        """;
}
