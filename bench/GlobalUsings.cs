// The game's top namespace, for every bench (its folders come from src/Game/GameNamespaces.props).
global using Qiankun.Game;
