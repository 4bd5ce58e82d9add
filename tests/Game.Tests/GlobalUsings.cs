// The test kits of every folder and the game's top namespace, for every test file (the game's
// folders come from src/Game/GameNamespaces.props).
global using Qiankun.Game;
global using Qiankun.Game.Tests.Actors;
global using Qiankun.Game.Tests.Actors.Enemies;
global using Qiankun.Game.Tests.Actors.States;
global using Qiankun.Game.Tests.Content.Art;
global using Qiankun.Game.Tests.Content.Audio;
global using Qiankun.Game.Tests.Core;
global using Qiankun.Game.Tests.Core.Events;
global using Qiankun.Game.Tests.Core.Kinds;
global using Qiankun.Game.Tests.Core.Pools;
global using Qiankun.Game.Tests.Core.Singletons;
global using Qiankun.Game.Tests.Core.StateMachine;
global using Qiankun.Game.Tests.Core.Tables;
global using Qiankun.Game.Tests.Meta;
global using Qiankun.Game.Tests.Publisher;
global using Qiankun.Game.Tests.Pickups;
global using Qiankun.Game.Tests.Run;
global using Qiankun.Game.Tests.Spatial;
global using Qiankun.Game.Tests.Spawn;
global using Qiankun.Game.Tests.Tools;
global using Qiankun.Game.Tests.Ui;
global using Qiankun.Game.Tests.Weapons;
