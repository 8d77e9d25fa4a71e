namespace Sniper.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene renderer. Lighting and fog are computed in engine space; only the
/// projection matrix turns the left-handed view into clip space.</summary>
internal static class ShaderSources
{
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
        uniform vec4 surfaceParams; // y time in seconds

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
            // water's waves drift
            if (params.z > 2.5) fragUv += vec2(surfaceParams.y * 0.021, surfaceParams.y * 0.013);

            fragWorld = world.xyz;
            fragColor = color * vertexColor;
            fragParams = params.yzw;
            gl_Position = viewProj * world;
        }
        """;

    public const string LitFragment =
        """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        in vec3 fragParams; // x emission, y surface (0 plain, 1 textured, 2 windows, 3 water), z texture alpha is coverage

        uniform sampler2D surface;
        uniform sampler2DShadow shadowMap;
        uniform mat4 shadowMatrix;   // world to shadow map texture space
        uniform vec4 shadowParams;   // x strength (0: none), y normal offset in metres, z fade start, w fade end
        uniform vec3 shadowTexel;    // xy a texel, z the taps: 1 filtered compare, else four
        uniform vec3 sunDir;      // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 cameraPos;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec2 viewFade;      // the view's draw distance: fade into the haze from x to y metres
        uniform vec4 surfaceParams; // x night glow, y time in seconds
        #ifdef POINT_LIGHTS
        uniform vec4 pointPos[8];    // xyz position, w range
        uniform vec4 pointColor[8];  // rgb colour times intensity, w how much it shines down (a lamp head's pool)
        uniform int pointCount;
        #endif

        out vec4 finalColor;

        #ifdef SHADOW_TAPS
        float SunShadow(vec3 n, float along)
        {
            vec3 at = fragWorld + n * shadowParams.y * (1.0 - along * 0.5);
            vec3 p = (shadowMatrix * vec4(at, 1.0)).xyz;
            p.z -= shadowTexel.x * 0.6;
            // each compare is filtered bilinearly already; four taps soften the edge over about two texels
        #if SHADOW_TAPS == 1
            float s = texture(shadowMap, p);
        #else
            float s = 0.25 * (texture(shadowMap, p + vec3(-0.5 * shadowTexel.x, -0.5 * shadowTexel.y, 0.0))
                    + texture(shadowMap, p + vec3(0.5 * shadowTexel.x, -0.5 * shadowTexel.y, 0.0))
                    + texture(shadowMap, p + vec3(-0.5 * shadowTexel.x, 0.5 * shadowTexel.y, 0.0))
                    + texture(shadowMap, p + vec3(0.5 * shadowTexel.x, 0.5 * shadowTexel.y, 0.0)));
        #endif
            // outside the map is sunlit; towards the end of its reach the shadows fade out
            vec3 inside = step(vec3(0.0), p) * step(p, vec3(1.0));
            s = mix(1.0, s, inside.x * inside.y * step(p.z, 1.0));
            float fade = smoothstep(shadowParams.z, shadowParams.w, distance(fragWorld, cameraPos));
            return mix(1.0, s, shadowParams.x * (1.0 - fade));
        }
        #endif

        void main()
        {
            vec4 base = fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = normalize(cameraPos - fragWorld);
            float glow = 0.0;
            float kind = fragParams.y;
            if (kind > 0.5)
            {
                vec4 t = texture(surface, fragUv);
                if (fragParams.z > 0.5) base *= t;
                else base.rgb = mix(t.rgb, t.rgb * fragColor.rgb, t.a);
                if (kind > 1.5)
                {
                    // glass and water mirror the sky, more so at a grazing angle
                    float clear = kind > 2.5 ? 0.75 : (1.0 - t.a) * 0.9;
                    // a warm window is lit from inside: it glows after dark
                    glow = kind < 2.5 ? clamp((t.r - t.b - 0.3) * 5.0, 0.0, 1.0) * surfaceParams.x : 0.0;
                    clear *= 1.0 - glow;
                    vec3 r = reflect(-toEye, n);
                    vec3 sky = mix(skyHorizon, skyTop, clamp(r.y * 1.6, 0.0, 1.0));
                    float grazing = 1.0 - max(dot(toEye, n), 0.0);
                    float fresnel = 0.12 + 0.6 * grazing * grazing * grazing * grazing;
                    base.rgb = mix(base.rgb, sky, clamp(fresnel * clear, 0.0, 0.85));
                }
            }
            float diffuse = max(dot(n, sunDir), 0.0);
        #ifdef SHADOW_TAPS
            diffuse *= SunShadow(n, diffuse);
        #endif
            // where walls meet the ground, corners and overhangs are baked into the level's vertex colours
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * diffuse;
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPos[i].xyz - fragWorld;
                float d2 = dot(toLight, toLight);
                // a smooth pool that ends at the light's reach, brightest close in
                float fall = clamp(1.0 - d2 / (pointPos[i].w * pointPos[i].w), 0.0, 1.0);
                vec3 l = toLight * inversesqrt(max(d2, 1e-6));
                // below a lamp head (l.y near 1) the full light, beside it a share
                float cone = mix(1.0, smoothstep(0.35, 0.9, l.y), pointColor[i].w);
                light += pointColor[i].rgb * (fall * fall * cone * 1.7 * max(dot(n, l), 0.0));
            }
        #endif
            vec3 lit = base.rgb * light;
            lit = mix(lit, base.rgb, fragParams.x);
            lit = mix(lit, base.rgb * 1.35, glow);
            float far = distance(fragWorld, cameraPos);
            float visibility = exp(-fogDensity * far) * (viewFade.y > viewFade.x ? 1.0 - smoothstep(viewFade.x, viewFade.y, far) : 1.0);
            finalColor = vec4(mix(fogColor, lit, visibility), base.a);
        }
        """;

    /// <summary>Depth from the sun: the shadow map's caster pass.</summary>
    public const string DepthVertex =
        """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 4) in mat4 instanceModel;
        #else
        uniform mat4 model;
        #endif
        uniform mat4 viewProj;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = viewProj * (instanceModel * vec4(vertexPosition, 1.0));
        #else
            gl_Position = viewProj * (model * vec4(vertexPosition, 1.0));
        #endif
        }
        """;

    public const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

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
        uniform sampler2D clouds;
        uniform vec4 skyParams; // x cloud cover, y time in seconds, z moonlit (0 or 1)
        out vec4 finalColor;

        void main()
        {
            vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - cameraPos);
            float y = dir.y;
            vec3 sky = y >= 0.0
                ? mix(skyHorizon, skyTop, pow(clamp(y, 0.0, 1.0), 0.55))
                : mix(skyHorizon, skyGround, pow(clamp(-y, 0.0, 1.0), 0.35));
            float s = max(dot(dir, sunDir), 0.0);
            bool moon = skyParams.z > 0.5;
            float cloud = 0.0;
            if (y > 0.0)
            {
                if (moon)
                {
                    // a sparse field of stars, fixed to the sky
                    vec3 cell = floor(dir * 220.0);
                    float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                    sky += vec3(smoothstep(0.9965, 1.0, h) * 0.7 * smoothstep(0.05, 0.3, y));
                }
                float cover = skyParams.x;
                if (cover > 0.001)
                {
                    // a layer of cloud overhead, seen flatter towards the horizon, drifting with the wind
                    vec2 at = dir.xz / (y + 0.08) * 0.16 + vec2(skyParams.y * 0.004, skyParams.y * 0.0015);
                    float c = texture(clouds, at).r * 0.65 + texture(clouds, at * 2.7 + vec2(0.3, 0.7)).r * 0.35;
                    cloud = smoothstep(1.0 - cover * 0.75 - 0.2, 1.0 - cover * 0.75 + 0.22, c) * smoothstep(0.0, 0.1, y);
                    vec3 lit = mix(skyHorizon, vec3(1.0), moon ? 0.08 : 0.55) + sunColor * (moon ? 0.05 : 0.25) * pow(s, 3.0);
                    vec3 shade = mix(skyHorizon, skyTop, 0.3) * (moon ? 0.7 : 0.78);
                    vec3 cloudColor = mix(lit, shade, clamp((c - 0.55) * 1.8, 0.0, 1.0) * cover);
                    sky = mix(sky, cloudColor, cloud * 0.92);
                }
            }
            // the horizon melts into the fog so fogged buildings meet the sky without a seam
            float haze = exp(-abs(y) * 7.0) * fogAmount;
            sky = mix(sky, fogColor, haze);
            float open = 1.0 - cloud * 0.85;
            if (moon)
            {
                float disc = smoothstep(0.99955, 0.99975, s);
                sky = mix(sky, vec3(0.92, 0.94, 1.0), disc * open) + sunColor * pow(s, 60.0) * 0.12 * open;
            }
            else sky += sunColor * (pow(s, 900.0) * 1.5 * open + pow(s, 12.0) * 0.18);
            finalColor = vec4(sky, 1.0);
        }
        """;
}
