// The UI and the sky: quads that are already in clip space, with premultiplied colours. A copied quad is a kept picture,
// pixel for pixel, with its depths or else at the farthest depth, under its colour as a veil; its coordinates count the
// picture's pixels.

noperspective VARYING vec4 shade;
#ifdef TEXTURED
noperspective VARYING vec2 uv;
#endif
#ifdef GREYED
flat VARYING float grey;
#endif

#ifdef VERTEX
// The third coordinate is not a depth but how grey the quad is.
layout(location = 0) in vec3 position;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 coordinates;

void main()
{
    gl_Position = vec4(position.xy, 1.0, 1.0);
    shade = vec4(color.rgb * color.a, color.a);
#ifdef TEXTURED
    uv = coordinates;
#endif
#ifdef GREYED
    grey = position.z;
#endif
}
#endif

#ifdef FRAGMENT
uniform sampler2D picture;
#ifdef DEPTHS
// Read from the second texture unit.
uniform sampler2D depths;
#endif
out vec4 pixel;

void main()
{
#ifdef COPIED
    ivec2 at = ivec2(uv);
    // A veil over the whole screen may be laid on as the picture is copied, for a pass of blending saved.
    pixel = texelFetch(picture, at, 0) * (1.0 - shade.a) + shade;
#ifdef DEPTHS
    gl_FragDepth = texelFetch(depths, at, 0).r;
#endif
    return;
#endif
    pixel = shade;
#ifdef TEXTURED
    pixel *= texture(picture, uv);
#endif
#ifdef GREYED
    pixel.rgb = mix(pixel.rgb, vec3(dot(pixel.rgb, vec3(0.3, 0.59, 0.11))), grey);
#endif
}
#endif
