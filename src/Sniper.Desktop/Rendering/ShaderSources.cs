/*
 * Holds the GLSL text of two shader pairs as constants: one draws lit, fogged surfaces and the
 * other fills the background with sky. Within a pair, the outputs of the vertex stage feed the
 * inputs of the fragment stage by name and type, so both sides have to change together. The lit
 * pair has two switches, INSTANCED in its vertex stage and POINT_LIGHTS in its fragment stage,
 * which a #define turns on; it must go in after the #version line, because GLSL wants #version
 * first. Both fragment stages take fogColor, sunDir and sunColor, and need equal values for
 * surfaces and sky to match.
 */
namespace Sniper.Desktop;

/// <summary>GLSL 330 sources of the scene renderer. Lighting and fog are computed in engine space; only the
/// projection matrix turns the left-handed view into clip space.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// With INSTANCED the matrix, colour and parameters come from vertex attributes, otherwise from
    /// uniforms; the mat4 at location 4 fills 4 to 7, so the next attribute starts at 8.
    /// Multiplying by sign(det) keeps normals pointing outwards under a mirroring matrix. A
    /// positive params.x selects texture coordinates by size: adding 0.5 assumes positions from
    /// -0.5 to 0.5, so a box stretched to 4 along x with a scale of 0.5 gets p.x from 0 to 2, two
    /// repeats. Otherwise the mesh's own coordinates are scaled by uvt.xy and shifted by uvt.zw.
    /// </summary>
    public const string LitVertex =
        """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 4) in mat4 instanceModel;
        layout(location = 8) in vec4 instanceColor;
        layout(location = 9) in vec4 instanceParams;
        layout(location = 10) in vec4 instanceUv;
        #else
        uniform mat4 model;
        uniform vec4 itemColor;
        uniform vec4 itemParams;
        uniform vec4 itemUv;
        #endif
        uniform mat4 viewProj;

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        out vec3 fragParams;

        void main()
        {
        #ifdef INSTANCED
            mat4 m = instanceModel;
            vec4 color = instanceColor;
            vec4 params = instanceParams;
            vec4 uvt = instanceUv;
        #else
            mat4 m = model;
            vec4 color = itemColor;
            vec4 params = itemParams;
            vec4 uvt = itemUv;
        #endif
            vec4 world = m * vec4(vertexPosition, 1.0);
            mat3 a = mat3(m);
            // cofactor matrix: the inverse transpose up to the determinant, right for any scale
            vec3 c0 = cross(a[1], a[2]);
            vec3 c1 = cross(a[2], a[0]);
            vec3 c2 = cross(a[0], a[1]);
            float det = dot(a[0], c0);
            fragNormal = mat3(c0, c1, c2) * vertexNormal * sign(det);

            // texture repeats per metre on the object's faces, picked by the local normal's main axis
            float scale = params.x;
            if (scale > 0.0)
            {
                vec3 size = vec3(length(a[0]), length(a[1]), length(a[2]));
                vec3 p = (vertexPosition + 0.5) * size * scale;
                vec3 n = abs(vertexNormal);
                if (n.x >= n.y && n.x >= n.z) fragUv = vec2(vertexNormal.x > 0.0 ? p.z : -p.z, -p.y);
                else if (n.z >= n.y) fragUv = vec2(vertexNormal.z > 0.0 ? -p.x : p.x, -p.y);
                else fragUv = vec2(p.x, p.z);
            }
            else fragUv = vertexTexCoord * uvt.xy + uvt.zw;

            fragWorld = world.xyz;
            fragColor = color * vertexColor;
            fragParams = params.yzw;
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// When texture alpha is not coverage it acts as a tint mask: 0 keeps the texel's colour, 1
    /// multiplies it by fragColor, and the output alpha stays that of fragColor. Back faces flip
    /// their normal, so both sides of a surface are lit. sunDir must have unit length, and
    /// pointCount may not exceed the 8 array slots. A point light fades with the cube of the
    /// remaining range: at half range the factor is 0.125 * 1.6 = 0.2. Emission replaces the light
    /// before fog is mixed in, so glowing surfaces still fade with distance.
    /// </summary>
    public const string LitFragment =
        """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragParams; // x emission, y textured, z texture alpha is coverage

        uniform sampler2D surface;
        uniform vec3 sunDir;      // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 cameraPos;
        #ifdef POINT_LIGHTS
        uniform vec4 pointPos[8];    // xyz position, w range
        uniform vec4 pointColor[8];  // rgb colour times intensity
        uniform int pointCount;
        #endif

        out vec4 finalColor;

        void main()
        {
            vec4 base = fragColor;
            if (fragParams.y > 0.5)
            {
                vec4 t = texture(surface, fragUv);
                if (fragParams.z > 0.5) base *= t;
                else base.rgb = mix(t.rgb, t.rgb * fragColor.rgb, t.a);
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, sunDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * diffuse;
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i].xyz - fragWorld;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointPos[i].w, 0.0, 1.0);
                light += pointColor[i].rgb * fall * fall * fall * 1.6 * max(dot(n, toLight / max(d, 0.001)), 0.0);
            }
        #endif
            vec3 lit = base.rgb * light;
            lit = mix(lit, base.rgb, fragParams.x);
            float visibility = exp(-fogDensity * distance(fragWorld, cameraPos));
            finalColor = vec4(mix(fogColor, lit, visibility), base.a);
        }
        """;

    /// <summary>
    /// Positions are used as clip coordinates without a matrix, so the mesh has to span -1 to 1 in
    /// x and y to cover the view. The depth of 0.999999 lies just before the far plane: the sky
    /// passes a less-than test against a depth buffer cleared to 1, yet stays behind nearer
    /// geometry.
    /// </summary>
    public const string SkyVertex =
        """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    /// <summary>
    /// Each pixel is carried back to a point on the far plane, and its direction from cameraPos
    /// picks the colour, so cameraPos must belong to the same view as invViewProj. Haze is
    /// strongest at the horizon, where it equals fogAmount, and falls to about 3% of that at y =
    /// 0.5. The power of 900 gives a small sun disc, the power of 12 a wide glow around it.
    /// </summary>
    public const string SkyFragment =
        """
        #version 330
        in vec2 ndc;
        uniform mat4 invViewProj;
        uniform vec3 cameraPos;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform float fogAmount;
        out vec4 finalColor;

        void main()
        {
            vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - cameraPos);
            float y = dir.y;
            vec3 sky = y >= 0.0
                ? mix(skyHorizon, skyTop, pow(clamp(y, 0.0, 1.0), 0.55))
                : mix(skyHorizon, skyGround, pow(clamp(-y, 0.0, 1.0), 0.35));
            // the horizon melts into the fog so fogged buildings meet the sky without a seam
            float haze = exp(-abs(y) * 7.0) * fogAmount;
            sky = mix(sky, fogColor, haze);
            float s = max(dot(dir, sunDir), 0.0);
            sky += sunColor * (pow(s, 900.0) * 1.5 + pow(s, 12.0) * 0.18);
            finalColor = vec4(sky, 1.0);
        }
        """;
}
