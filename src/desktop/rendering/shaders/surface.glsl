// Meshes. Light and fog are worked out per vertex, because without a graphics card every instruction per pixel is dear.
// The result is premultiplied, so an additive surface is simply one that covers nothing.

centroid VARYING vec4 shade;
#ifdef TEXTURED
centroid VARYING vec3 added;
centroid VARYING vec2 uv;
#endif

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 coordinates;

// Laid out as SurfaceUniforms. Only textured surfaces are given its last vector, the window onto their texture.
#ifdef TEXTURED
uniform vec4 data[24];
#define textureWindow data[23]
#else
uniform vec4 data[23];
#endif
#define toClip mat4(data[0], data[1], data[2], data[3])
#define toWorld mat4(data[4], data[5], data[6], data[7])
#define normalToWorld mat3(data[8].xyz, data[9].xyz, data[10].xyz)
#define tint data[11]
#define emission data[12].rgb
#define leastAlpha data[12].w
#define isLit data[13].x
#define rimShare data[13].y
#define fogShare data[13].z
#define covers data[13].w
#define isDoubleSided data[14].x
#define sky data[15].rgb
#define ground data[16].rgb
#define key data[17].rgb
#define keyDirection data[18].xyz
#define rim data[19].rgb
#define fogColor data[20].rgb
#define eye data[21]
#define fogPlane data[22]

void main()
{
    gl_Position = toClip * vec4(position, 1.0);
    vec4 place = toWorld * vec4(position, 1.0);
    vec3 toEye = normalize(eye.xyz - place.xyz * eye.w);
    vec3 n = normalToWorld * normal;
    n *= inversesqrt(max(dot(n, n), 1e-30));
    float facing = dot(n, toEye);
    n *= facing < 0.0 ? 1.0 - 2.0 * isDoubleSided : 1.0;

    vec3 light = mix(ground, sky, n.y * 0.5 + 0.5) + key * max(dot(n, keyDirection), 0.0);
    float edge = 1.0 - abs(facing);
    vec4 paint = color * tint;
    vec3 surface = paint.rgb * mix(vec3(1.0), light, isLit);
    vec3 glow = emission + rim * (edge * edge * rimShare * isLit);
    float fog = clamp(dot(fogPlane, place), 0.0, 1.0) * fogShare;
    vec3 haze = fogColor * (fog * covers);
    float alpha = clamp(paint.a, leastAlpha, 1.0);

#ifdef TEXTURED
    shade = vec4(surface * (1.0 - fog), covers) * alpha;
    added = (glow * (1.0 - fog) + haze) * alpha;
    uv = coordinates * textureWindow.zw + textureWindow.xy;
#else
    shade = vec4(min(surface + glow, 1.0) * (1.0 - fog) + haze, covers) * alpha;
#endif
}
#endif

#ifdef FRAGMENT
uniform sampler2D picture;
out vec4 pixel;

void main()
{
#ifdef TEXTURED
    vec4 texel = texture(picture, uv);
    pixel = texel * shade + vec4(added * texel.a, 0.0);
#else
    pixel = shade;
#endif
}
#endif
