// The plane behind the acting heroes while the battle focuses: it shows the blurred picture of the scenery behind
// it, already darkened by the focus, fading in from its lower edge over the range "_BlurPlaneAlphaSettings" gives.
#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 uv;
out vec4 clip;
out vec4 tint;

void main()
{
    uv = vertexTexCoord;
    tint = vertexColor;
    clip = mvp * vec4(vertexPosition, 1.0);
    gl_Position = clip;
}

#pragma fragment
in vec2 uv;
in vec4 clip;
in vec4 tint;
uniform sampler2D _BackgroundBlurTex;
uniform vec4 _BlurPlaneAlphaSettings; // x, y: the heights of the plane (0 at its foot, 1 at its top) of the fade
uniform float _BattleFocusProgress;
out vec4 fragColor;

void main()
{
    vec2 screen = clip.xy / clip.w * 0.5 + 0.5;
    vec4 blurred = texture(_BackgroundBlurTex, screen);
    float height = 1.0 - uv.y;
    float from = _BlurPlaneAlphaSettings.x;
    float fade = smoothstep(from, max(_BlurPlaneAlphaSettings.y, from + 0.001), height);
    float alpha = clamp(_BattleFocusProgress, 0.0, 1.0) * fade * tint.a;
    fragColor = vec4(blurred.rgb * alpha, alpha);
}
