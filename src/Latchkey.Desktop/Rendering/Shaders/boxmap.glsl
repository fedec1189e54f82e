// Box mapping in the object's scaled space: each face takes the two axes it spans.
vec2 boxUv(vec3 normal, vec3 scaledPosition)
{
    vec3 n = abs(normal);
    vec3 p = scaledPosition;
    if (n.x >= n.y && n.x >= n.z) return vec2(p.z, -p.y);
    if (n.y >= n.z) return p.xz;
    return vec2(p.x, -p.y);
}
