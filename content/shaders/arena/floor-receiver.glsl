// The arena floor's receiver, laid over the painted floor: it darkens where the heroes' shadow map says and shows
// their mirrored figures from the reflection buffer. Its quad, level with the world's x and z, is drawn only over
// the parts of the floor where the shadow and the reflection passes can show anything this frame; elsewhere it would
// blend transparent pixels. An empty union of the parts folds the quad into a corner, which draws nothing. A soft
// reflection is blurred here, as the floor reads it, rather than in a draw of its own; each pass's reads are made
// only within its own part. The two pictures may share one texture: each is read through its rectangle of it, and
// every filtered read is kept half a texel inside that rectangle, so that none takes in the other picture.
// Where the floor's picture was drawn this frame (FLOOR_PICTURE, declared by the floor's own shader only), this
// receiver was drawn into it at the reflection's size, and the floor lays that picture over the screen instead.
#pragma keywords RECEIVE_SHADOW
#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec4 _FloorShadowPart;     // least x and z, then greatest x and z
uniform vec4 _FloorReflectionPart; // the same
uniform mat4 _FloorPictureView;    // the view and projection the floor's picture was drawn through
out vec3 world;
out vec4 clip;
out vec4 tint;
out vec4 picture;

void main()
{
    vec2 least = min(_FloorShadowPart.xy, _FloorReflectionPart.xy);
    vec2 greatest = max(_FloorShadowPart.zw, _FloorReflectionPart.zw);
    world = vertexPosition;
    world.xz = min(max(world.xz, least), greatest);
    tint = vertexColor;
    clip = mvp * vec4(world, 1.0);
    gl_Position = clip;
    picture = _FloorPictureView * vec4(world, 1.0);
}

#pragma fragment
in vec3 world;
in vec4 clip;
in vec4 tint;
in vec4 picture;
uniform sampler2D _FloorPicture;
uniform sampler2D _ShadowTex2D;
uniform sampler2D _CharacterReflectionBuffer;
uniform vec4 _WorldProj2D;
uniform vec4 _FloorSettings;          // x: shadow strength, y: reflection strength, z: reflection on (1) or off
uniform vec4 _FloorShadowPart;        // least x and z, then greatest x and z
uniform vec4 _FloorReflectionPart;    // the same
// x: distance between the reads in texels of the level read (0: one read), y and z: weights of a side read and of
// the middle one along each axis, w: the level read
uniform vec4 _FloorReflectionBlur;
uniform vec4 _FloorShadowRead;     // where the shadows' picture lies in its texture: corner, then size
uniform vec4 _FloorReflectionRead; // the same for the reflection's; an empty size for the whole texture
uniform vec4 _ReceiveShadowColor;
// z: how strongly this floor shows the heroes' reflection, its land's own (the level in x and the displacement in y
// are not read: the reflection's blur and the mirrored view decide those)
uniform vec4 _CharacterReflectionSettings = vec4(0.0, 1.0, 1.0, 0.0);
out vec4 fragColor;

vec4 ReadOf(vec4 rectangle)
{
    return rectangle.z > 0.0 && rectangle.w > 0.0 ? rectangle : vec4(0.0, 0.0, 1.0, 1.0);
}

// The coordinates a read within the rectangle of a texture with texels of that size may take: half a texel inside
// it, or any for a whole texture, which reads on across its edges as its wrapping says.
vec4 BoundsOf(vec4 rectangle, vec2 texel)
{
    if (rectangle == vec4(0.0, 0.0, 1.0, 1.0))
        return vec4(-1e9, -1e9, 1e9, 1e9);
    return vec4(rectangle.xy + 0.5 * texel, rectangle.xy + rectangle.zw - 0.5 * texel);
}

bool Within(vec4 part)
{
    return all(greaterThanEqual(world.xz, part.xy)) && all(lessThanEqual(world.xz, part.zw));
}

vec4 Reflected(vec2 at)
{
    float level = _FloorReflectionBlur.w;
    vec2 texel = exp2(level) / vec2(textureSize(_CharacterReflectionBuffer, 0));
    vec4 read = ReadOf(_FloorReflectionRead);
    vec4 bounds = BoundsOf(read, texel);
    at = read.xy + at * read.zw;
    if (_FloorReflectionBlur.x <= 0.0)
        return textureLod(_CharacterReflectionBuffer, clamp(at, bounds.xy, bounds.zw), level);
    vec2 step = _FloorReflectionBlur.x * texel;
    vec4 sum = vec4(0.0);
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
        {
            float weight = (x == 0 ? _FloorReflectionBlur.z : _FloorReflectionBlur.y)
                * (y == 0 ? _FloorReflectionBlur.z : _FloorReflectionBlur.y);
            vec2 within = clamp(at + vec2(x, y) * step, bounds.xy, bounds.zw);
            sum += textureLod(_CharacterReflectionBuffer, within, level) * weight;
        }
    return sum;
}

void main()
{
#if defined(FLOOR_PICTURE)
    // The picture holds the receiver's colour, faded already; its first row is the top of the view.
    fragColor = texture(_FloorPicture, picture.xy / picture.w * vec2(0.5, -0.5) + 0.5);
#else
    vec4 result = vec4(0.0);
    if (_FloorSettings.z > 0.5 && Within(_FloorReflectionPart))
    {
        vec2 screen = clip.xy / clip.w * 0.5 + 0.5;
        // The mirrored view turns the picture about the arena's middle as well as the floor; so does this.
        vec4 mirrored = Reflected(vec2(1.0 - screen.x, screen.y));
        float amount = mirrored.a * _FloorSettings.y * _CharacterReflectionSettings.z;
        vec3 colour = mirrored.a > 0.0 ? mirrored.rgb / mirrored.a : vec3(0.0);
        result = vec4(colour * amount, amount);
    }
#if defined(RECEIVE_SHADOW)
    vec2 map = (world.xz - _WorldProj2D.xy) * _WorldProj2D.zw;
    if (map.x >= 0.0 && map.x <= 1.0 && map.y >= 0.0 && map.y <= 1.0 && Within(_FloorShadowPart))
    {
        vec2 texel = 1.0 / vec2(textureSize(_ShadowTex2D, 0));
        vec4 read = ReadOf(_FloorShadowRead);
        vec4 bounds = BoundsOf(read, texel);
        vec2 at = clamp(read.xy + map * read.zw, bounds.xy, bounds.zw);
        float shade = clamp(texture(_ShadowTex2D, at).a * _FloorSettings.x, 0.0, 1.0);
        vec4 shadow = vec4(_ReceiveShadowColor.rgb * shade, shade);
        result = shadow + result * (1.0 - shade);
    }
#endif
    fragColor = result * tint.a;
#endif
}
