using StackDuel.Engine.Rendering;

namespace StackDuel.Content.Avatars;

sealed record AvatarMaterials(Material Body, Material Accent, Material Face, Material Hair);
